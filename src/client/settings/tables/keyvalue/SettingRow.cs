namespace GameLogic;

/// <summary>A row of a key/value table: one named setting, with its value as text.</summary>
public abstract class SettingRow : RowData
{
    public int ID { get; set; }

    /// <summary>One of the type names of <see cref="DBTransConfigBase"/>.</summary>
    public string? Type { get; set; }
    public string? ConstandKey { get; set; }
    public string? Value { get; set; }
}
