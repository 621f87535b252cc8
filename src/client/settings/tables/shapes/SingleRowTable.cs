using System.Xml;

namespace GameLogic;

/// <summary>A table of one row, which is registered nowhere.</summary>
public abstract class SingleRowTable<TRow> : TableData, IRowTable
    where TRow : RowData, new()
{
    /// <summary>The file's first row; null when it has none.</summary>
    public TRow? oneRow { get; set; }

    void IRowTable.ReadRows(XmlReader reader, string rowElement) =>
        oneRow = RowReader<TRow>.ReadChildren(reader, rowElement).FirstOrDefault();
}
