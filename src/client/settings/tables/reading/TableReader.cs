using System.Reflection;
using System.Xml;

namespace GameLogic;

/// <summary>Reads a table file: under the element "root", one element for each row, named after the table's class.</summary>
public static class TableReader
{
    private const string RootElement = "root";
    private const char ByteOrderMark = '\uFEFF';

    private static readonly XmlReaderSettings Settings = new()
    {
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>Whether the type has one of the table shapes; any other XML class needs the object serializer.</summary>
    public static bool CanRead(Type type) => type.IsAssignableTo(typeof(IRowTable));

    /// <inheritdoc cref="Read{T}(TextReader)"/>
    public static T Read<T>(string text) => Read<T>(new StringReader(text));

    /// <summary>Reads a whole table. Its rows are not registered yet.</summary>
    /// <exception cref="XmlException">The text is not a table file, or a value does not fit its column.</exception>
    public static T Read<T>(TextReader text)
    {
        if (Activator.CreateInstance<T>() is not IRowTable table)
            throw new NotSupportedException($"{typeof(T)} has none of the table shapes.");

        if (text.Peek() == ByteOrderMark)
            text.Read();

        using var reader = XmlReader.Create(text, Settings);
        if (!reader.IsStartElement(RootElement, ns: ""))
            throw new XmlException($"The root element is <{reader.Name}>, not <{RootElement}> without a namespace.");

        table.ReadRows(reader, typeof(T).GetCustomAttribute<RowElementAttribute>()?.Name ?? typeof(T).Name);
        return (T)table;
    }
}
