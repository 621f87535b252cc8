using System.Globalization;
using System.Xml.Linq;

namespace Orvane.Sample.Battle;

/// <summary>Reads the rows of the design tables that the battle's rules come from.</summary>
internal static class RuleTables
{
    /// <summary>The rows named <paramref name="row"/> of a table, found by its file name alone.</summary>
    public static IEnumerable<XElement> Rows(Func<string, string?> readFile, string file, string row)
    {
        string text = readFile(file) ?? throw new InvalidDataException($"The battle needs the table {file}.");
        return XDocument.Parse(text).Root!.Elements(row);
    }

    /// <summary>
    /// The rows of a table by their IDs. Two rows of one ID are refused, naming the table: the client reads the first of
    /// them, and a battle that went on with either could differ from what the player is shown.
    /// </summary>
    public static Dictionary<int, T> ById<T>(this IEnumerable<T> rows, string file, Func<T, int> idOf)
    {
        Dictionary<int, T> byId = [];
        foreach (var row in rows)
        {
            int id = idOf(row);
            if (!byId.TryAdd(id, row))
                throw new InvalidDataException(
                    $"{file}: ID {id} is given to two rows; each row needs an ID of its own."
                );
        }
        return byId;
    }

    public static float Number(this XElement row, string name, float fallback = 0) =>
        row.Attribute(name) is { } value ? float.Parse(value.Value, CultureInfo.InvariantCulture) : fallback;

    public static int Whole(this XElement row, string name, int fallback = 0) =>
        row.Attribute(name) is { } value ? int.Parse(value.Value, CultureInfo.InvariantCulture) : fallback;

    /// <summary>A list of numbers joined by "|"; empty when the attribute is missing.</summary>
    public static IReadOnlyList<float> Numbers(this XElement row, string name) =>
        row.Attribute(name) is { Value.Length: > 0 } value
            ? [.. value.Value.Split('|').Select(item => float.Parse(item, CultureInfo.InvariantCulture))]
            : [];

    public static string Text(this XElement row, string name) => row.Attribute(name)?.Value ?? "";

    /// <summary>The first level row, where the values that grow with a level stand.</summary>
    public static XElement Level(this XElement row) => row.Element("item") ?? new XElement("item");

    /// <summary>An "x,y,z" text as its ground point.</summary>
    public static Point GroundPoint(string text)
    {
        var parts = text.Split(',');
        return new Point(
            float.Parse(parts[0], CultureInfo.InvariantCulture),
            float.Parse(parts[2], CultureInfo.InvariantCulture)
        );
    }
}
