namespace GameLogic.Tables;

/// <summary>The daily and season rewards of the cross-server corps duel by rank.</summary>
public sealed class CrossServerCorpsDuelRankReward : RegisteredTable<CrossServerCorpsDuelRankReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? RankingRange { get; set; }
        public XMLValueArray<int>? DailyRewardId { get; set; }
        public XMLValueArray<int>? DailyRewardNum { get; set; }
        public XMLValueArray<int>? SeasonRewardId { get; set; }
        public XMLValueArray<int>? SeasonRewardNum { get; set; }
    }
}
