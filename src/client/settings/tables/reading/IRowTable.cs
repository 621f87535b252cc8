using System.Xml;

namespace GameLogic;

/// <summary>A table whose file is a run of row elements; each table shape says where the rows are kept.</summary>
internal interface IRowTable
{
    /// <summary>Reads the rows under the root element, on which the reader stands.</summary>
    void ReadRows(XmlReader reader, string rowElement);
}
