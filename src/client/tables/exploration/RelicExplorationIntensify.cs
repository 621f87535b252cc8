/*
 * Sorts enhancements by type and quality on the parent row and lists the weighted choices as
 * children. Quality therefore applies to a whole group here, whereas LavaTubeIntensify sets it on
 * the child.
 */
namespace GameLogic.Tables;

/// <summary>The weighted card enhancements of relic exploration, by type and quality.</summary>
public sealed class RelicExplorationIntensify : RegisteredTable<RelicExplorationIntensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public Quality Quality { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public string? Icon { get; set; }
        public string? Name { get; set; }
        public string? Description { get; set; }
        public XMLValueArray<int>? CardIntensify { get; set; }
        public int Weight { get; set; }
    }
}
