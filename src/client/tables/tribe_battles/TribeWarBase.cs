namespace GameLogic.Tables;

/// <summary>The bases of the tribe war and their rewards.</summary>
public sealed class TribeWarBase : RegisteredTable<TribeWarBase.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int FrontID { get; set; }
        public XMLValueArray<int>? StarReward { get; set; }
        public XMLValueArray<int>? ScoreReward { get; set; }
        public XMLValueArray<string>? FightReward { get; set; }
    }
}
