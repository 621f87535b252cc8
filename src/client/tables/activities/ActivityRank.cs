/*
 * Spreads the rewards of a rank entry over five numbered ItemID and ItemNum pairs instead of child
 * rows, so code that wants them all must name each pair. Every list is null until set, and nothing
 * here keeps a pair's lengths equal.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of activity rankings.</summary>
public sealed class ActivityRank : RegisteredTable<ActivityRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Rank { get; set; }
        public XMLValueArray<int>? ItemID1 { get; set; }
        public XMLValueArray<int>? ItemNum1 { get; set; }
        public XMLValueArray<int>? ItemID2 { get; set; }
        public XMLValueArray<int>? ItemNum2 { get; set; }
        public XMLValueArray<int>? ItemID3 { get; set; }
        public XMLValueArray<int>? ItemNum3 { get; set; }
        public XMLValueArray<int>? ItemID4 { get; set; }
        public XMLValueArray<int>? ItemNum4 { get; set; }
        public XMLValueArray<int>? ItemID5 { get; set; }
        public XMLValueArray<int>? ItemNum5 { get; set; }
    }
}
