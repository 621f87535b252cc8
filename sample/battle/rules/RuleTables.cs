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
