using System.Xml;

namespace GameLogic;

/// <summary>An older table of one row, which the loader does not take.</summary>
public abstract class PlainSingleRowTable<TRow> : IRowTable
    where TRow : class, new()
{
    /// <summary>The file's first row; null when it has none.</summary>
    public TRow? oneRow { get; set; }

    void IRowTable.ReadRows(XmlReader reader, string rowElement) =>
        oneRow = RowReader<TRow>.ReadChildren(reader, rowElement).FirstOrDefault();
}
