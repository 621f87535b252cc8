/*
 * Keeps an artifact's levels in an array inside its row. Level is a stored value, so look a level
 * up by it rather than assume that it equals the array index.
 */
namespace GameLogic.Tables;

/// <summary>The levels of a heroic artifact.</summary>
public sealed class HeroicArtifactLevel : RegisteredTable<HeroicArtifactLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Level { get; set; }
        public int Attack { get; set; }
        public string? Attribute { get; set; }
        public string? Cost { get; set; }
        public int HeroicArtifactAttributeID { get; set; }
    }
}
