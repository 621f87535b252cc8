/*
 * Ties an array of rank numbers to rewards written as strings; either array can be null.
 */
namespace GameLogic.Tables;

/// <summary>The rank rewards of sailing.</summary>
public sealed class SailRank : RegisteredTable<SailRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Rank { get; set; }
        public XMLValueArray<string>? ItemID1 { get; set; }
    }
}
