/*
 * Describes a grade by its promotion and demotion numbers, its rewards and its mail texts.
 */
namespace GameLogic.Tables;

/// <summary>The grades of the ancient battlefield and their rewards.</summary>
public sealed class AncientBattlefieldRank : RegisteredTable<AncientBattlefieldRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? DanName { get; set; }
        public int GroupNum { get; set; }
        public int IdleRewardUp { get; set; }
        /// <summary>
        /// Promotion and demotion both come as a plain number and a High number, so a change to one
        /// rule may concern four properties.
        /// </summary>
        public int HighUPNum { get; set; }
        public int UPNum { get; set; }
        public int HighDropNum { get; set; }
        public int DropNum { get; set; }
        /// <summary>
        /// Reward text, as is WeekRankReward; both need parsing before use and may be null.
        /// </summary>
        public string? DailyReward { get; set; }
        public int DailyRewardTimes { get; set; }
        public int FoundationBonus { get; set; }
        public string? WeekRankReward { get; set; }
        public string? MailTitle { get; set; }
        public string? MailContent { get; set; }
        public int PrivilegeID { get; set; }
    }
}
