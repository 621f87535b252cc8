/*
 * Stores colours as bytes and converts to and from Color; Lerp blends in floats and rounds to
 * bytes only once, at the end.
 */
namespace Orvane.Engine;

/// <summary>A colour as four bytes, as textures and vertices store it.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    public byte R = R;
    public byte G = G;
    public byte B = B;
    public byte A = A;

    public static Color32 White => new(byte.MaxValue, byte.MaxValue, byte.MaxValue);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => Color.Lerp(a, b, t);

    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static implicit operator Color(Color32 color) =>
        new Color(color.R, color.G, color.B, color.A) / byte.MaxValue;

    /// <summary>
    /// Clamping first keeps the cast within 0 to 255. Halves go to the even neighbour: 0.5 gives
    /// 127.5, then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * byte.MaxValue);
}
