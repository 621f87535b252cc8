/*
 * Holds a server's ID beside a nested list of opening times, which stay unparsed text and may be
 * null.
 */
namespace GameLogic.Tables;

/// <summary>When each server opens.</summary>
public sealed class ServerOpenConfig : ListTable<ServerOpenConfig.Row>
{
    public sealed class Row : RowData
    {
        public string? ServerId { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? OpenTime { get; set; }
    }
}
