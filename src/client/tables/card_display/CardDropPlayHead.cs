/*
 * Lists Drop numbers by level in child rows; the Level value, not the array position, says which
 * level applies.
 */
namespace GameLogic.Tables;

/// <summary>The player heads that cards drop, by level.</summary>
public sealed class CardDropPlayHead : RegisteredTable<CardDropPlayHead.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Level { get; set; }
        public int Drop { get; set; }
    }
}
