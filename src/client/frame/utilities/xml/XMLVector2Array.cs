/*
 * Adds the reading and writing of one point to the base class, which cuts and joins the list at
 * "|".
 */
namespace GameLogic;

/// <summary>Points written as "1,2|3.5,4".</summary>
public sealed class XMLVector2Array(Vector2[]? list = null) : XMLItemArray<Vector2>(list)
{
    public static implicit operator XMLVector2Array?(string? text)
    {
        var list = new XMLVector2Array();
        return list.ParseFromString(text) ? list : null;
    }

    public static explicit operator string(XMLVector2Array list) => list.ConvertToString();

    /// <summary>
    /// Parts after the second are ignored, so "1,2,9" gives (1, 2), while "1" alone raises.
    /// </summary>
    protected override Vector2 ParseItem(string piece) =>
        piece.Split(',') is [var x, var y, ..]
            ? new Vector2(ColumnText<float>.Parse(x), ColumnText<float>.Parse(y))
            : throw new FormatException($"The point \"{piece}\" has no second coordinate.");

    protected override string FormatItem(Vector2 item) => $"{item.X},{item.Y}";
}
