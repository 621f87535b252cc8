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
        return Document(file, text).Root!.Elements(row);
    }

    /// <summary>A table or map description, which remembers its file so that a refusal of a value can name it.</summary>
    /// <exception cref="InvalidDataException">The text is no well-formed XML; the refusal names the file.</exception>
    public static XDocument Document(string file, string text)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(text);
        }
        catch (System.Xml.XmlException failure)
        {
            throw new InvalidDataException($"{file}: {failure.Message}", failure);
        }
        document.AddAnnotation(new SourceFile(file));
        return document;
    }

    /// <summary>Where a value stands, for a refusal: "card.xml: Card 1001: FORCECOST".</summary>
    public static string Where(this XElement element, string? attribute = null)
    {
        string file = element.Document?.Annotation<SourceFile>() is { } source ? $"{source.Name}: " : "";
        string? name = element.Attribute("ID")?.Value ?? element.Attribute("uniqueid")?.Value;
        string place = name is null ? $"{element.Name}" : $"{element.Name} {name}";
        return attribute is null ? $"{file}{place}" : $"{file}{place}: {attribute}";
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
        row.Attribute(name) is { } value ? NumberOf(row, name, value.Value) : fallback;

    public static int Whole(this XElement row, string name, int fallback = 0)
    {
        if (row.Attribute(name) is not { } value)
            return fallback;
        return int.TryParse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole)
            ? whole
            : throw new InvalidDataException($"{row.Where(name)}: \"{value.Value}\" is not a whole number.");
    }

    /// <summary>A list of numbers joined by "|"; empty when the attribute is missing.</summary>
    public static IReadOnlyList<float> Numbers(this XElement row, string name) =>
        row.Attribute(name) is { Value.Length: > 0 } value
            ? [.. value.Value.Split('|').Select(item => NumberOf(row, name, item))]
            : [];

    // A comma is no separator of thousands here: the client's columns refuse "2,4", and read so it would be 24.
    private static float NumberOf(XElement row, string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw new InvalidDataException($"{row.Where(name)}: \"{text}\" is not a number.");

    public static string Text(this XElement row, string name) => row.Attribute(name)?.Value ?? "";

    /// <summary>The first level row, where the values that grow with a level stand.</summary>
    public static XElement Level(this XElement row) => row.Element("item") ?? new XElement("item");

    /// <summary>The ground point of an "x,y,z" attribute, such as a building's "position".</summary>
    public static Point GroundPoint(this XElement element, string name)
    {
        string text = element.Text(name);
        var parts = text.Split(',');
        if (
            parts.Length == 3
            && parts.All(part =>
                float.TryParse(
                    part,
                    NumberStyles.Float | NumberStyles.AllowThousands,
                    CultureInfo.InvariantCulture,
                    out _
                )
            )
        )
            return new Point(
                float.Parse(parts[0], CultureInfo.InvariantCulture),
                float.Parse(parts[2], CultureInfo.InvariantCulture)
            );
        throw new InvalidDataException($"{element.Where(name)}: \"{text}\" is not a point \"x,y,z\".");
    }

    private sealed record SourceFile(string Name);
}
