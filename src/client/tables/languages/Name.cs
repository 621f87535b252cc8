namespace GameLogic.Tables;

/// <summary>Titles and names in no particular language, one pair to a child row.</summary>
public sealed class Name : SingleRowTable<Name.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? Title { get; set; }
        public string? Name { get; set; }
    }
}
