/*
 * Describes a campaign level: its order, stage, formation, entry conditions and several groups of
 * rewards. The flags SkipAllow, IsNext, IdleRewardIsUp, IsElite and Open are ints, so they need an
 * explicit comparison in a condition.
 */
namespace GameLogic.Tables;

/// <summary>The levels of the campaign.</summary>
public sealed class GeneralLevel : RegisteredTable<GeneralLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LevelType { get; set; }
        public int LevelSort { get; set; }
        public string? LevelName { get; set; }
        public int StageID { get; set; }
        public int MainIdleScene { get; set; }
        public int Formation { get; set; }
        public string? Ticket { get; set; }
        public int LevelLimit { get; set; }
        public int SkipAllow { get; set; }
        public int IsNext { get; set; }
        /// <summary>
        /// The normal, idle and TF rewards each split IDs and amounts into a List and a Num array;
        /// these are null until set, and no length check links a pair.
        /// </summary>
        public XMLValueArray<int>? RewardList { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
        public XMLValueArray<int>? IdleRewardList { get; set; }
        public XMLValueArray<int>? IdleRewardNum { get; set; }
        /// <summary>
        /// Belongs to the idle group only; the other two groups have no cycle time.
        /// </summary>
        public XMLValueArray<int>? IdleRewardCycleTime { get; set; }
        public int IdleRewardIsUp { get; set; }
        public XMLValueArray<int>? TFRewardList { get; set; }
        public XMLValueArray<int>? TFRewardNum { get; set; }
        public string? MainLevelGoal { get; set; }
        public int IsElite { get; set; }
        public int Open { get; set; }
        public XMLValueArray<int>? UnlockFormationID { get; set; }
        public int AddPointNum { get; set; }
        public int ExtraDispatchPoint { get; set; }
        public string? Attribute { get; set; }
    }
}
