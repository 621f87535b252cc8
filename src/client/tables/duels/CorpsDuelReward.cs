namespace GameLogic.Tables;

/// <summary>The daily, season and idle rewards of the corps duel by rank.</summary>
public sealed class CorpsDuelReward : RegisteredTable<CorpsDuelReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? RankingRange { get; set; }
        public XMLValueArray<int>? DailyRewardId { get; set; }
        public XMLValueArray<int>? DailyRewardNum { get; set; }
        public XMLValueArray<int>? SeasonRewardId { get; set; }
        public XMLValueArray<int>? SeasonRewardNum { get; set; }
        public int IdleRewardNum { get; set; }
    }
}
