/*
 * Holds a single reward row: two amounts of its own, plus a child array of item and count pairs
 * that is empty when no items are set.
 */
namespace GameLogic.Tables;

/// <summary>What a gift code gives.</summary>
public sealed class CDkey : SingleRowTable<CDkey.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Galdrith { get; set; }
        public int Shell { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int ItemId { get; set; }
        public int Count { get; set; }
    }
}
