/*
 * Gives each step of the pass a main award and an extra one, each with its own type, id and
 * number.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of the battle pass.</summary>
public sealed class BattlePassReward : RegisteredTable<BattlePassReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public ItemType ItemType { get; set; }
        public int AwardID { get; set; }
        public int AwardNumber { get; set; }
        /// <summary>
        /// Set apart from ItemType, so the extra award can be of another type.
        /// </summary>
        public ItemTypeAlter ItemTypeAlter { get; set; }
        public int ExtraAwardID { get; set; }
        public int ExtraAwardNumber { get; set; }
        public int SpecialRewardOnOff { get; set; }
        public int PRTipsRewardDesc { get; set; }
    }
}
