using System.Reflection;
using System.Xml;

namespace GameLogic;

/// <summary>
/// Reads elements into rows of one class. A read-write property is the attribute of its name in upper case, and the
/// array property <c>LevelRow</c> takes the "item" children. Reflection runs once for the class, to bind typed
/// delegates; reading a row uses none and boxes nothing.
/// </summary>
internal static class RowReader<TRow>
    where TRow : class, new()
{
    private const string KeyAttribute = "ID";
    private const string LevelRowsProperty = "LevelRow";
    private const string LevelRowElement = "item";

    private static readonly Dictionary<string, PropertyInfo> Columns = typeof(TRow)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.CanWrite && property.Name != LevelRowsProperty)
        .ToDictionary(property => property.Name.ToUpperInvariant());

    private static readonly Dictionary<string, Action<TRow, string>> Setters = BindColumns();

    private static readonly Action<TRow, XmlReader>? ReadLevelRows = typeof(TRow).GetProperty(LevelRowsProperty)
        is { } levelRows
        ? Bind<XmlReader>(nameof(BindLevelRows), levelRows.PropertyType.GetElementType()!, levelRows)
        : null;

    /// <summary>Reads the key column, however its property is spelled.</summary>
    public static Func<TRow, TKey> KeyGetter<TKey>() =>
        Columns[KeyAttribute].GetMethod!.CreateDelegate<Func<TRow, TKey>>();

    /// <summary>Reads the current element's children of one name, and leaves the reader after its end.</summary>
    public static TRow[] ReadChildren(XmlReader reader, string rowElement)
    {
        bool isEmpty = reader.IsEmptyElement;
        reader.Read();
        if (isEmpty)
            return [];

        List<TRow> rows = [];
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == rowElement)
                rows.Add(ReadRow(reader));
            else
                reader.Skip();
        }

        reader.Read();
        return [.. rows];
    }

    private static TRow ReadRow(XmlReader reader)
    {
        var row = new TRow();
        ReadColumns(row, reader);
        reader.MoveToElement();

        if (ReadLevelRows != null)
            ReadLevelRows(row, reader);
        else
            reader.Skip();
        return row;
    }

    private static void ReadColumns(TRow row, XmlReader reader)
    {
        var setters = Setters;
        try
        {
            while (reader.MoveToNextAttribute())
            {
                if (setters.TryGetValue(reader.Name, out var set))
                    set(row, reader.Value);
            }
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            var place = (IXmlLineInfo)reader;
            string message = $"{reader.Name}=\"{reader.Value}\" does not fit its column: {error.Message}";
            throw new XmlException(message, error, place.LineNumber, place.LinePosition);
        }
    }

    /// <summary>
    /// One binder is made for each column type, not for each column: a reflective call costs the runtime a compiled
    /// stub of its own, and the tables have hundreds of columns of a handful of types.
    /// </summary>
    private static Dictionary<string, Action<TRow, string>> BindColumns()
    {
        Dictionary<Type, Func<MethodInfo, Action<TRow, string>>> binders = [];
        Dictionary<string, Action<TRow, string>> setters = [];
        foreach (var (name, property) in Columns)
        {
            var type = property.PropertyType;
            if (!binders.TryGetValue(type, out var bind))
                binders[type] = bind = EnumText.Fits(type)
                    ? BindEnumColumn(EnumText.Parser(type))
                    : Binder<string>(nameof(BindColumn), type);
            setters[name] = bind(property.SetMethod!);
        }
        return setters;
    }

    private static Action<TRow, TSource> Bind<TSource>(string binder, Type valueType, PropertyInfo property) =>
        Binder<TSource>(binder, valueType)(property.SetMethod!);

    private static Func<MethodInfo, Action<TRow, TSource>> Binder<TSource>(string binder, Type valueType) =>
        typeof(RowReader<TRow>)
            .GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(valueType)
            .CreateDelegate<Func<MethodInfo, Action<TRow, TSource>>>();

    private static Action<TRow, string> BindColumn<TValue>(MethodInfo setter)
    {
        var set = setter.CreateDelegate<Action<TRow, TValue>>();
        var parse = ColumnText<TValue>.Parse;
        return (row, text) => set(row, parse(text));
    }

    /// <summary>
    /// An enum column is set through a delegate over its underlying number, which the runtime binds to the enum's setter,
    /// so that no copy of the binder is compiled for each enum type.
    /// </summary>
    private static Func<MethodInfo, Action<TRow, string>> BindEnumColumn(Func<string, int> parse) =>
        setter =>
        {
            var set = setter.CreateDelegate<Action<TRow, int>>();
            return (row, text) => set(row, parse(text));
        };

    private static Action<TRow, XmlReader> BindLevelRows<TLevelRow>(MethodInfo setter)
        where TLevelRow : class, new()
    {
        var set = setter.CreateDelegate<Action<TRow, TLevelRow[]>>();
        return (row, reader) => set(row, RowReader<TLevelRow>.ReadChildren(reader, LevelRowElement));
    }
}
