/*
 * Splits a boss level in two: the row carries what is common to the boss, such as name, pictures
 * and entry limits, and LevelRow carries what changes with difficulty, such as stage, formation
 * and rewards. A reader finds the boss first and then the child row whose Difficulty matches.
 */
namespace GameLogic.Tables;

/// <summary>The boss levels, with one child row for each difficulty.</summary>
public sealed class BossLevel : RegisteredTable<BossLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BossName { get; set; }
        public string? LevelName { get; set; }
        public string? BossSkeleton { get; set; }
        public string? TitleImage { get; set; }
        public string? TagImage { get; set; }
        public int FreeTimes { get; set; }
        public int PaymentTimes { get; set; }
        public int AdmissionID { get; set; }
        public XMLValueArray<string>? PropsNum { get; set; }
        public PrivilegeType PrivilegeType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Ticket { get; set; }
    }

    public sealed class LevelRow
    {
        public int Unlock { get; set; }
        public int Difficulty { get; set; }
        public XMLValueArray<int>? BossSkillInfo { get; set; }
        public int StageID { get; set; }
        public int Formation { get; set; }
        /// <summary>
        /// IDs and amounts sit in separate arrays that can be null independently, so check both
        /// before indexing one by a position in the other.
        /// </summary>
        public XMLValueArray<int>? RewardList { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
        public string? Attribute { get; set; }
        /// <summary>
        /// The three Show arrays are stored apart from QuickList, QuickNum and QuickProbability, so
        /// editing one set leaves the other unchanged.
        /// </summary>
        public XMLValueArray<int>? QuickListShow { get; set; }
        public XMLValueArray<int>? QuickNumShow { get; set; }
        public XMLValueArray<int>? QuickProbabilityShow { get; set; }
        public XMLValueArray<int>? QuickList { get; set; }
        public XMLValueArray<int>? QuickNum { get; set; }
        public XMLValueArray<int>? QuickProbability { get; set; }
        public int OpenBox { get; set; }
    }
}
