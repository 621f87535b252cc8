namespace GameLogic.Tables;

/// <summary>The reward lists of each tribe level.</summary>
public sealed class TribeLevelReward : RegisteredTable<TribeLevelReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Type { get; set; }
        public XMLValueArray<int>? BIGActive { get; set; }
    }
}
