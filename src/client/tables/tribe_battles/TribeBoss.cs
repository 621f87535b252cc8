/*
 * Declares a tribe boss's row: its looks and names, the stage and formation numbers, and separate
 * rewards for clearance, rank, kills and fights.
 */
namespace GameLogic.Tables;

/// <summary>The tribe bosses, with their stages and rewards.</summary>
public sealed class TribeBoss : RegisteredTable<TribeBoss.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// A number, not a reference to another row, so following it takes a lookup, which has to
        /// cope with 0 or an unknown ID.
        /// </summary>
        public int FrontBossID { get; set; }
        public string? BossSkeleton { get; set; }
        public string? BossHeadIcon { get; set; }
        public string? BossName2 { get; set; }
        public string? BossName { get; set; }
        public string? BossDeadPic { get; set; }
        public XMLValueArray<int>? OffsetCoordinate { get; set; }
        public int PlayHeadPic { get; set; }
        public XMLValueArray<int>? BossSkillInfo { get; set; }
        public int StageID { get; set; }
        public int Formation { get; set; }
        public XMLValueArray<int>? ClearanceReward { get; set; }
        public XMLValueArray<int>? ClearanceRewardNum { get; set; }
        /// <summary>
        /// The rank rewards are plain texts, while the clearance, kill and fight rewards are lists
        /// of ints, so code written for those lists won't accept them.
        /// </summary>
        public string? RankReward { get; set; }
        public string? RankRewardNum { get; set; }
        public XMLValueArray<int>? KillReward { get; set; }
        public XMLValueArray<int>? KillRewardNum { get; set; }
        public XMLValueArray<int>? FightReward { get; set; }
        public XMLValueArray<int>? FightRewardNum { get; set; }
        public string? BossAttribute { get; set; }
        public string? SoilderAttribute { get; set; }
    }
}
