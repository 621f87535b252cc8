/*
 * Gives one battle set-up a single flat, typed row, which RegisteredTable handles as it does the
 * other tables here. Much of the row comes in pairs, a plain or Player name for one side and an E
 * name for the other, so a change to one half usually calls for a look at its partner. Numbers and
 * flags that were never set read as 0 or false, which looks the same as a real 0 or false, while
 * arrays and texts that were never set are null.
 */
namespace GameLogic.Tables;

/// <summary>
/// Fixed battle set-ups: the map, costs, bases, computer players, victory rules and rewards of each stage.
/// </summary>
public sealed class Stage : RegisteredTable<Stage.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Map { get; set; }
        public string? Music { get; set; }
        public int AdventureID { get; set; }
        /// <summary>
        /// Reward and RewardNum are separate arrays that can each be null. Nothing in their types
        /// ties their lengths, so code that walks them by one index has to check both.
        /// </summary>
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
        public int StartCost { get; set; }
        public int StartCard { get; set; }
        /// <summary>
        /// Kept apart from StartCost, as PlayerCostLimit is from CostLimit; setting one does not
        /// change the other.
        /// </summary>
        public int PlayerStartCost { get; set; }
        public int StartCardList { get; set; }
        public int CostLimit { get; set; }
        public int PlayerCostLimit { get; set; }
        public float CostSpeed { get; set; }
        public bool IsBase { get; set; }
        public int BaseLife { get; set; }
        /// <summary>
        /// A separate value from BaseLife, so a base's starting life can differ from its BaseLife;
        /// nothing in the row keeps either one below the other. EStartLife and EBaseLife repeat the
        /// pair.
        /// </summary>
        public int StartLife { get; set; }
        public int EBaseLife { get; set; }
        public int EStartLife { get; set; }
        public int BaseAttack { get; set; }
        public int EBaseAttack { get; set; }
        public XMLValueArray<int>? BaseGuard { get; set; }

        /// <summary>When set, a base attacks from the start only if one of its side's totems is missing.</summary>
        public bool NoSummonBuiding { get; set; }
        /// <summary>
        /// The totem values mark the sides with A and E, whereas the base values use no prefix and
        /// E.
        /// </summary>
        public int ATotemHP { get; set; }
        public int ATotemATK { get; set; }
        public int ETotemHP { get; set; }
        public int ETotemATK { get; set; }
        public XMLValueArray<int>? RemoveTotemSkill { get; set; }

        /// <summary>The <c>NPC</c> row that plays the host player's side; 0 for none.</summary>
        public int Player { get; set; }

        /// <summary>The host player's allies, as <see cref="ENPC"/> holds the enemies.</summary>
        public XMLValueArray<int>? NPC { get; set; }
        /// <summary>
        /// Null when no list was set, which is a different state from an empty array, so a loop
        /// over the enemies must allow for both.
        /// </summary>
        public XMLValueArray<int>? ENPC { get; set; }
        public int ResTime { get; set; }
        public int EResTime { get; set; }
        public int NextCard { get; set; }
        public int LessHP { get; set; }
        public bool CountDown { get; set; }
        public LostType LostType { get; set; }
        public bool BoomType { get; set; }
        public bool EBoomType { get; set; }
        public bool ShowVictory { get; set; }
        /// <summary>
        /// Blue1 and Red1 hold text entries, unlike the integer lists of NPC and ENPC, so a number
        /// in them has to be parsed before use.
        /// </summary>
        public XMLValueArray<string>? Blue1 { get; set; }
        public XMLValueArray<string>? Red1 { get; set; }
        public bool BlackScene { get; set; }
        public bool Prepare { get; set; }
        public bool DoubleCost { get; set; }
        public VictoryMessage VictoryMessage { get; set; }
        public string? VictoryText { get; set; }
        public int VictoryValue { get; set; }
        public bool ONTV { get; set; }
        public StageType StageType { get; set; }
        public ActType ActType { get; set; }
        public int Difficulty { get; set; }
        public CameraSet CameraSet { get; set; }
        public bool Zone { get; set; }
        public bool KillHero { get; set; }
        public bool FinalCountDown2 { get; set; }
        public bool ClickLoading { get; set; }
        public bool BulidingHPBarSub { get; set; }
        public int BattleTime { get; set; }
        public bool HaveOvertime { get; set; }
        /// <summary>
        /// A nullable list of whole numbers with no fixed length, so check for null and for the
        /// count before taking a coordinate by index.
        /// </summary>
        public XMLValueArray<int>? InitCameraPos { get; set; }

        /// <summary>Whether cards cost more in the enemy's area.</summary>
        public bool AddCost { get; set; }
        public XMLValueArray<int>? BattleAch { get; set; }
        public XMLValueArray<string>? LoadingPicture { get; set; }
        public int Point { get; set; }
        public string? Name { get; set; }
        public XMLValueArray<string>? TacticalCollege { get; set; }
        public int Open { get; set; }
        public string? Movies { get; set; }
        public string? BossHeadIcon { get; set; }
        public XMLValueArray<int>? StageLimit { get; set; }
        public string? StageLimitLang { get; set; }
        /// <summary>
        /// A list here, while Tower.Row has a single int of the same name; the two can't be
        /// assigned to each other directly.
        /// </summary>
        public XMLValueArray<int>? MonsterAttribute { get; set; }

        /// <summary>Only 1 hides the birth of the computer players' units.</summary>
        public int HideNPC { get; set; }
        /// <summary>
        /// An int like HideNPC, not a bool, so it needs a comparison with a number before it can
        /// serve as a condition.
        /// </summary>
        public int HideKillBroadcast { get; set; }
    }
}
