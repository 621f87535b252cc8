namespace GameLogic.Tables;

/// <summary>The rank rewards of the corps duel's top war.</summary>
public sealed class CorpsDuelTopRankReward : RegisteredTable<CorpsDuelTopRankReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? RankingRange { get; set; }
        public XMLValueArray<int>? TopWarRankReward { get; set; }
        public XMLValueArray<int>? TopWarRankRewardNum { get; set; }
    }
}
