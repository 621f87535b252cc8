/*
 * Puts the draws in child rows that carry both a Group and a Weight; nothing here makes the
 * weights of a group add up to a fixed total.
 */
namespace GameLogic.Tables;

/// <summary>The weighted draws of praying, in groups.</summary>
public sealed class Pray : RegisteredTable<Pray.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Lid { get; set; }
        public int Group { get; set; }
        public XMLValueArray<int>? Times { get; set; }
        public int Weight { get; set; }
        public string? Item { get; set; }
    }
}
