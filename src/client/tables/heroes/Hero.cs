/*
 * Splits a hero's data in two. Row holds what is the same at every level, such as looks, sounds,
 * targeting, skills and unlock conditions; LevelRow holds what can change, such as health, attack
 * and radii. Code that needs a hero's combat values therefore finds the row first and then the
 * entry for the level. Both classes only store values, so splitting joined strings and handling
 * null lists falls to the reader.
 */
namespace GameLogic.Tables;

/// <summary>The leaders that players control, with one child row for each level.</summary>
public sealed class Hero : RegisteredTable<Hero.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// An int, so callers have to compare it with a number and can't test it as a bool.
        /// </summary>
        public int Isused { get; set; }
        public string? HeroName { get; set; }
        public string? NickName { get; set; }
        public string? HeroDesc { get; set; }
        public Quality Quality { get; set; }
        /// <summary>
        /// Starts empty rather than null, so check its length before indexing. An entry has no
        /// Level member; its place in the array stands for the level, and the order must be kept.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        /// <summary>
        /// Stored separately from MoveSpeed: setting one leaves the other as it was.
        /// </summary>
        public float DefaultMoveSpeed { get; set; }
        public float MoveSpeed { get; set; }
        public float AttackSpeed { get; set; }
        public HeroTarget HeroTarget { get; set; }
        public FirstAttackTarget FirstAttackTarget { get; set; }
        public int BulletId { get; set; }
        public XMLValueArray<int>? DefaultSkill { get; set; }
        public int ActiveSkill { get; set; }
        public int HeroSkillTime { get; set; }
        /// <summary>
        /// Set once for the whole hero, while the number in HeroSkillValue2 is stored per level.
        /// </summary>
        public HeroSkillValueType HeroSkillValueType { get; set; }
        public string? SkillDes { get; set; }
        public XMLValueArray<int>? Skill { get; set; }
        public CostType CostType { get; set; }
        public OpenConditionHero OpenConditionHero { get; set; }
        /// <summary>
        /// The values that go with OpenConditionHero; null when unset, so test it before reading an
        /// element.
        /// </summary>
        public XMLValueArray<int>? OpenConditionHeroParm { get; set; }
        public string? OpenConditionLang { get; set; }
        public int Galdrith { get; set; }
        public int Shell { get; set; }
        public float ModelRadius { get; set; }
        public int CollsionLevel { get; set; }
        public float Scale { get; set; }
        public int HeroSort { get; set; }
        public int IsMinionBehavior { get; set; }
        public string? Location { get; set; }
        public string? LocationDesc { get; set; }
        public XMLValueArray<int>? Rdeck { get; set; }
        public string? ModelName { get; set; }

        /// <summary>A unit template, or 0. With one the hero wears its own model instead of a skin's.</summary>
        public int UnitID { get; set; }
        public string? HeroHeadIcon { get; set; }
        public string? TargetBeattackEffect { get; set; }
        public string? TargetBeCriticalAttackEffect { get; set; }

        /// <summary>Sound names joined by "|".</summary>
        public string? TargetBeAttackSound { get; set; }
        public BeAttackType BeAttackType { get; set; }
        public string? DeadEffect { get; set; }

        /// <summary>Effect names joined by "|".</summary>
        public string? SpecialEffect { get; set; }
        public string? ActiveSound { get; set; }
        public int CollectionPoint { get; set; }

        /// <summary>The default <c>HeroSkin</c>.</summary>
        public int SkinId { get; set; }
        public int PicUnlockLevel { get; set; }
        public string? Herolocation { get; set; }
        public string? CardRecommend { get; set; }
        public string? HerolocationAct { get; set; }
        public string? HerolocationDec { get; set; }
        public XMLValueArray<int>? InitialEquip { get; set; }
        /// <summary>
        /// Holds strings, unlike the other XMLValueArray members of this row, which hold ints.
        /// </summary>
        public XMLValueArray<string>? EntranceIcon { get; set; }
        public int TalentID { get; set; }
        public string? DeadSound { get; set; }
        public string? LoadingFace { get; set; }
        public XMLValueArray<int>? UsePer { get; set; }
        public int Condition { get; set; }
        public HeroColor HeroColor { get; set; }
        public string? LoadingHalfPic { get; set; }

        /// <summary><c>Skill</c> IDs.</summary>
        public XMLValueArray<int>? PotentialSkll { get; set; }
        public string? HeroMeetPic { get; set; }
        public string? StayAnimation { get; set; }
        public string? MoveAnimation { get; set; }
        public XMLValueArray<int>? ShowLevel { get; set; }
        public int Item { get; set; }
        public string? ListResources { get; set; }
        public string? BigAvatar { get; set; }
        public string? Skeleton { get; set; }
        public int UnLock { get; set; }
        public string? TopArenaSprites { get; set; }
    }

    /// <summary>
    /// A plain class and not a RowData, as its entries live inside a Row's array and aren't rows of
    /// the table themselves.
    /// </summary>
    public sealed class LevelRow
    {
        public int HeroLock { get; set; }
        public int LevelUpGaldrith { get; set; }
        public XMLValueArray<int>? AdvancedItem { get; set; }
        public XMLValueArray<int>? AdvancedCost { get; set; }
        public int Advanced { get; set; }
        public int MaxHp { get; set; }
        public int Attack { get; set; }
        public float AttackRadius { get; set; }
        public float AlertRadius { get; set; }
        public float HeroSkillValue2 { get; set; }
        public int DefaultHeroHead { get; set; }
        /// <summary>
        /// BaseMaxHp and BaseAttack are stored beside MaxHp and Attack, not computed from them, so
        /// changing one of a pair doesn't change the other.
        /// </summary>
        public int BaseMaxHp { get; set; }
        public int BaseAttack { get; set; }
    }
}
