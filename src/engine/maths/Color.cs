/*
 * Holds a colour as four floats and moves it between text, arithmetic and byte form. Scaling,
 * division and both kinds of equality go through the implicit conversion to Vector4, while
 * addition, subtraction and colour-by-colour products work channel by channel. None of the
 * arithmetic clamps, so sums and extrapolations may leave the 0 to 1 range. Limits apply only when
 * the colour becomes a Color32, which is also the route that hex output takes.
 */
using System.Globalization;

namespace Orvane.Engine;

/// <summary>A colour with opacity; channels normally run from 0 to 1.</summary>
public struct Color(float r, float g, float b, float a = 1) : IEquatable<Color>
{
    /// <summary>
    /// Each value must be in a # form that TryParseHtml accepts, because the value found replaces
    /// the input and goes through the same digit parsing.
    /// </summary>
    private static readonly Dictionary<string, string> HtmlNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF",
        ["black"] = "#000000",
        ["blue"] = "#0000FF",
        ["brown"] = "#A52A2A",
        ["cyan"] = "#00FFFF",
        ["darkblue"] = "#00008B",
        ["fuchsia"] = "#FF00FF",
        ["gray"] = "#808080",
        ["green"] = "#008000",
        ["grey"] = "#808080",
        ["lightblue"] = "#ADD8E6",
        ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF",
        ["maroon"] = "#800000",
        ["navy"] = "#000080",
        ["olive"] = "#808000",
        ["orange"] = "#FFA500",
        ["purple"] = "#800080",
        ["red"] = "#FF0000",
        ["silver"] = "#C0C0C0",
        ["teal"] = "#008080",
        ["white"] = "#FFFFFF",
        ["yellow"] = "#FFFF00",
    };

    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    /// <summary>
    /// The default value bypasses the constructor, so alpha is 0 here and not the constructor's
    /// default of 1.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>
    /// The weights add up to 1, so white gives 1. Alpha plays no part.
    /// </summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Alpha is blended like the other channels, and t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => a + (b - a) * t;

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a common colour name. Anything else gives white and false.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any test so that each early return leaves white behind, even after some
        // channels were read.
        color = White;
        // The alternate lookup takes the span as a key without allocating a string.
        if (HtmlNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out string? named))
            text = named;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;

        // Three or four digits give one digit per channel; six or eight give two.
        int width = digits.Length <= 4 ? 1 : 2;
        // Starting from ones leaves alpha at 1 when the text has only three channels.
        Vector4 channels = Vector4.One;
        for (int i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out byte value))
                return false;
            // A single digit is divided by 15 so that it equals its doubled form: 8 gives 8/15,
            // the same as 88, which is 136/255.
            channels[i] = value / (width == 1 ? 15f : 255f);
        }

        color = channels;
        return true;
    }

    /// <summary>RRGGBB, without the leading #.</summary>
    public readonly string ToHtmlRgb() => ToHtmlRgba()[..6];

    /// <summary>RRGGBBAA, without the leading #.</summary>
    public readonly string ToHtmlRgba()
    {
        // The conversion clamps and rounds, so a channel of 0.5 becomes 128 and prints as 80.
        Color32 bytes = this;
        return Convert.ToHexString([bytes.R, bytes.G, bytes.B, bytes.A]);
    }

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) => (Vector4)a * factor;

    public static Color operator *(float factor, Color a) => a * factor;

    public static Color operator /(Color a, float divisor) => (Vector4)a / divisor;

    /// <summary>True within rounding error; <see cref="Equals(Color)"/> is exact.</summary>
    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;

    public static bool operator !=(Color a, Color b) => !(a == b);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static implicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public readonly bool Equals(Color other) => ((Vector4)this).Equals((Vector4)other);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <summary>
    /// Hashes the exact channels to agree with Equals. Colours that are only nearly equal under ==
    /// may hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})";
}
