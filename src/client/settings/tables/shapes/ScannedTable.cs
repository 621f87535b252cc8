using System.Xml;

namespace GameLogic;

/// <summary>An older table, which the loader does not take: it keeps its rows to itself and searches them.</summary>
public abstract class ScannedTable<TRow, TKey> : IRowTable
    where TRow : class, new()
{
    private static readonly Func<TRow, TKey> KeyOf = RowReader<TRow>.KeyGetter<TKey>();

    public TRow[] Rows { get; set; } = [];

    /// <summary>The first row, in file order, that has the ID.</summary>
    public TRow? getRow(TKey key) => Array.Find(Rows, row => EqualityComparer<TKey>.Default.Equals(KeyOf(row), key));

    void IRowTable.ReadRows(XmlReader reader, string rowElement) =>
        Rows = RowReader<TRow>.ReadChildren(reader, rowElement);
}
