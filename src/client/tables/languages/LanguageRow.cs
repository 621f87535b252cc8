namespace GameLogic.Tables;

/// <summary>A row of a language table: a text key and its text in that language.</summary>
public sealed class LanguageRow : RowData
{
    public string? ID { get; set; }
    public string? Value { get; set; }
}
