namespace GameLogic.Tables;

/// <summary>The rank rewards of the newer dig activity.</summary>
public sealed class ActivityNewDigRank : RegisteredTable<ActivityNewDigRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Rank { get; set; }
        public string? ItemID1 { get; set; }
    }
}
