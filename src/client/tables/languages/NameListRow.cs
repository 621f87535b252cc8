namespace GameLogic.Tables;

/// <summary>The one row of a language's name table.</summary>
public sealed class NameListRow : RowData
{
    public int ID { get; set; }
    public Name.LevelRow[] LevelRow { get; set; } = [];
}
