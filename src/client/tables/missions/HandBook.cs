/*
 * Orders handbook entries by type and sort value, and puts the experience and attribute of each
 * level in child rows.
 */
namespace GameLogic.Tables;

/// <summary>The handbook's entries, with one child row for each level.</summary>
public sealed class HandBook : RegisteredTable<HandBook.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public HandBookType HandBookType { get; set; }
        public int Sort { get; set; }
        public int CorrelationID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public SubscriptType SubscriptType { get; set; }
        public Quality Quality { get; set; }
        public string? PromptDesc { get; set; }
    }

    /// <summary>
    /// Does not derive from RowData and has no ID, so a child is reached through its parent row.
    /// </summary>
    public sealed class LevelRow
    {
        public int Para { get; set; }
        public int Exp { get; set; }
        public string? Attribute { get; set; }
    }
}
