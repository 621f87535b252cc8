namespace GameLogic.Tables;

/// <summary>The attributes that an inborn trait gives to cards.</summary>
public sealed class HeroInbornAttribute : RegisteredTable<HeroInbornAttribute.Row>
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
