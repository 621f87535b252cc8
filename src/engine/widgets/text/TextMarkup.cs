/*
 * Turns a text into the characters that a layout places, in one pass from front to back. At each
 * opening bracket Read lets ObeyTag try a tag, which either changes the shared pen and gives the
 * length to skip, or gives 0 so that the bracket is read as a character. Each character added is a
 * copy of the pen, and so carries the markup in force there.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Orvane.Engine.Widgets;

/// <summary>Reads a text into characters, obeying [rrggbb], [rrggbbaa], [-], [b], [i], [u], [s] and their ends.</summary>
internal static class TextMarkup
{
    private const int RgbDigits = 6;
    private const int RgbaDigits = 8;
    private const int LongestTag = RgbaDigits + 2;

    public static void Read(ReadOnlySpan<char> text, bool obeyTags, FontStyle style, List<TextCharacter> characters)
    {
        using var lease = ListPool<Color32>.Rent(out var colors);
        var pen = new TextCharacter { Style = style };
        characters.Clear();
        for (var index = 0; index < text.Length; )
        {
            var rest = text[index..];
            if (obeyTags && rest[0] == '[' && ObeyTag(rest, style, colors, ref pen) is > 0 and var tagLength)
            {
                index += tagLength;
                continue;
            }

            // A surrogate pair becomes one character, and a lone surrogate the replacement
            // character, so the index moves on either way.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            (pen.Index, pen.Code) = (index, rune.Value);
            // Dropped control characters still count in Index: "a\r\nb" gives 0, 2 and 3.
            if (!Rune.IsControl(rune) || rune.Value is '\n' or '\t')
                characters.Add(pen);
            index += length;
        }
    }

    /// <summary>Returns the length of the tag at the start, or 0 when the bracket is plain text.</summary>
    private static int ObeyTag(
        ReadOnlySpan<char> text,
        FontStyle baseStyle,
        List<Color32> colors,
        ref TextCharacter pen
    )
    {
        var end = text[..Math.Min(text.Length, LongestTag)].IndexOf(']');
        if (end < 0)
            return 0;

        var tag = text[1..end];
        switch (tag)
        {
            case "b" or "i":
                pen.Style |= tag is "b" ? FontStyle.Bold : FontStyle.Italic;
                break;
            case "/b" or "/i":
                // The base style is put back, so a closing tag cannot take away bold or italic
                // that the settings gave.
                pen.Style = baseStyle | (pen.Style & (tag is "/b" ? FontStyle.Italic : FontStyle.Bold));
                break;
            case "u" or "/u":
                pen.IsUnderlined = tag is "u";
                break;
            case "s" or "/s":
                pen.IsStruck = tag is "s";
                break;
            case "-":
                // A surplus [-] changes nothing but is still hidden.
                if (colors.Count > 0)
                    colors.RemoveAt(colors.Count - 1);
                break;
            default:
                if (ReadColor(tag) is not { } color)
                    return 0;
                colors.Add(color);
                break;
        }

        pen.Color = colors.Count > 0 ? colors[^1] : null;
        return end + 1;
    }

    private static Color32? ReadColor(ReadOnlySpan<char> digits)
    {
        // Six digits leave the last byte alone, so ff0000 gives 255, 0, 0 and full alpha.
        Span<byte> parts = [0, 0, 0, byte.MaxValue];
        if (
            digits.Length is not (RgbDigits or RgbaDigits)
            || Convert.FromHexString(digits, parts, out _, out _) != OperationStatus.Done
        )
            return null;

        return new Color32(parts[0], parts[1], parts[2], parts[3]);
    }
}
