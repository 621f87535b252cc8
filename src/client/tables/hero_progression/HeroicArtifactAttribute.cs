namespace GameLogic.Tables;

/// <summary>The attributes that a heroic artifact gives to cards.</summary>
public sealed class HeroicArtifactAttribute : RegisteredTable<HeroicArtifactAttribute.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int CardID { get; set; }
        public string? Attribute { get; set; }
    }
}
