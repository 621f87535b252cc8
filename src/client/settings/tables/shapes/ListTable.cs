using System.Xml;

namespace GameLogic;

/// <summary>A table of many rows. On its own it has no key: it registers nothing and is read through its rows.</summary>
public abstract class ListTable<TRow> : TableData, IRowTable
    where TRow : RowData, new()
{
    /// <summary>Every row in file order, repeated IDs included.</summary>
    public TRow[] Rows { get; set; } = [];

    void IRowTable.ReadRows(XmlReader reader, string rowElement) =>
        Rows = RowReader<TRow>.ReadChildren(reader, rowElement);
}
