using System.Globalization;

namespace GameLogic;

/// <summary>
/// The process-wide index of table rows, by table name and ID. It is written on the main thread between battles only,
/// so lookups need no lock.
/// </summary>
public sealed class ConfigManager
{
    private const int LongestIntegerText = 11;

    private static readonly ConfigManager Instance = new();

    private readonly Dictionary<string, Dictionary<string, RowData>> configDic = [];

    private ConfigManager() { }

    public static ConfigManager GetInstance() => Instance;

    /// <summary>Registers a row. The first row of an ID stays; a row without an ID cannot be looked up.</summary>
    public void InitConfig(string tableName, string? id, RowData row)
    {
        if (id == null)
            return;

        if (!configDic.TryGetValue(tableName, out var rows))
            configDic[tableName] = rows = [];
        rows.TryAdd(id, row);
    }

    public void InitConfig(string tableName, int id, RowData row) =>
        InitConfig(tableName, id.ToString(CultureInfo.InvariantCulture), row);

    public RowData? GetConfigRow(string tableName, string? id) => id == null ? null : Find(tableName, id);

    /// <summary>The row registered under the ID's decimal text. Allocates nothing.</summary>
    public RowData? GetConfigRow(string tableName, int id)
    {
        Span<char> text = stackalloc char[LongestIntegerText];
        id.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        return Find(tableName, text[..length]);
    }

    public void ClearConfigDic() => configDic.Clear();

    private RowData? Find(string tableName, ReadOnlySpan<char> id) =>
        configDic.TryGetValue(tableName, out var rows)
        && rows.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(id, out var row)
            ? row
            : null;
}
