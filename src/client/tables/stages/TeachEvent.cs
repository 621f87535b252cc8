/*
 * Describes a teaching topic as a parent row with its own flags and amounts, and a nested array of
 * entries that hold only text. The entries are reached through their parent.
 */
namespace GameLogic.Tables;

/// <summary>Teaching topics, with one child row for each entry.</summary>
public sealed class TeachEvent : RegisteredTable<TeachEvent.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// Starts as an empty array, so a loop over a topic without entries does nothing and needs
        /// no null test.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public int Open { get; set; }
        public int ShowTrigger { get; set; }
        public int IconType { get; set; }
        public int Gold { get; set; }
        public int Shell { get; set; }
    }

    public sealed class LevelRow
    {
        public string? EventType { get; set; }
        public string? Name { get; set; }
        public string? Desc { get; set; }
        public string? Movies { get; set; }
    }
}
