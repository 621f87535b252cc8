/*
 * Describes skins, cards, puzzle pieces and other items with one flat row type. The meaning of a
 * value can depend on the kind of item: SkinID names a HeroSkin row for a skin but a Card row for
 * a card or puzzle item. Lists and strings are null until set, while numbers read 0 and flags
 * false, so an absent number looks the same as a real 0.
 */
namespace GameLogic.Tables;

/// <summary>Every item that a player can hold or receive.</summary>
public sealed class ItemResource : RegisteredTable<ItemResource.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// Item 0 of CardPuzzle in Card holds such an ID, which links a card to its puzzle piece.
        /// </summary>
        public int ID { get; set; }
        public string? ItemName { get; set; }
        public string? ItemDesc { get; set; }
        public string? EmojiType { get; set; }
        public string? BoxTitleTips { get; set; }
        public string? BoxTips { get; set; }
        public ItemType ItemType { get; set; }
        public bool IsSingleCardShow { get; set; }
        public RandomBoxType RandomBoxType { get; set; }
        public Quality Quality { get; set; }
        public XMLValueArray<int>? RandomDropID { get; set; }
        /// <summary>
        /// A single ID, unlike RandomDropID and DropResourceID, which are lists.
        /// </summary>
        public int RandomTGaldrithID { get; set; }
        public XMLValueArray<int>? DropResourceID { get; set; }
        public UseLimit UseLimit { get; set; }
        public int UseParm { get; set; }
        public int LifeTime { get; set; }
        public string? ItemPic { get; set; }
        public string? ItemPicBase { get; set; }
        public string? ItemPicExtra { get; set; }
        public string? ItemMission { get; set; }
        public string? ItemModel { get; set; }
        public string? OpenModel { get; set; }
        public string? OpenCamera { get; set; }
        public string? ItemAssistPic { get; set; }
        public string? EffectResc { get; set; }
        public float EffectDurationTime { get; set; }

        /// <summary>The <c>HeroSkin</c> of a skin; the <c>Card</c> of a card or puzzle item.</summary>
        public int SkinID { get; set; }

        /// <summary>The item's texture in the lottery reveal.</summary>
        public string? BattlePassRewardAct { get; set; }
        public string? ItemPicMidle { get; set; }
        public string? ItemTypeName { get; set; }
        public string? ItemPicmin { get; set; }
        public XMLValueArray<int>? JumpID { get; set; }
        public XMLValueArray<int>? FastGoods { get; set; }
        public string? ItemPicSpecial { get; set; }
        public int Knapsack { get; set; }
        public int LatticeLimit { get; set; }
        public int UseNumberLimit { get; set; }
        public int Discard { get; set; }
        public int KnapsackType { get; set; }
        public int ItemUseType { get; set; }
        public int ShowTipsNum { get; set; }
        public int Star { get; set; }
        public string? QualityStar { get; set; }
        /// <summary>
        /// One value here, while CardIntensify holds a list of the same type.
        /// </summary>
        public SubscriptType SubscriptType { get; set; }
        /// <summary>
        /// A string, whatever its name suggests, so it cannot be tested as a flag.
        /// </summary>
        public string? IsQuality { get; set; }
        public int DebrisNum { get; set; }
        public string? Effect { get; set; }
    }
}
