namespace GameLogic.Database;

/// <summary>The column positions of a query's result.</summary>
public sealed class DataReaderForSqlite
{
    public readonly Dictionary<string, int> m_FieldColumnIDMapping = [];
}
