/*
 * Turns column text into a float list and back, with the base class cutting and joining at "|"
 * while this class handles one number.
 */
namespace GameLogic;

/// <summary>Numbers written as "1.5|2|3".</summary>
public sealed class XMLFloatArray(float[]? list = null) : XMLItemArray<float>(list)
{
    public static implicit operator XMLFloatArray?(string? text)
    {
        var list = new XMLFloatArray();
        // Null or empty text gives null, not an empty list.
        return list.ParseFromString(text) ? list : null;
    }

    public static explicit operator string(XMLFloatArray list) => list.ConvertToString();

    protected override float ParseItem(string piece) => ColumnText<float>.Parse(piece);

    protected override string FormatItem(float item) => $"{item}";
}
