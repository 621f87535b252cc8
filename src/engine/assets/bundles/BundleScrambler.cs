namespace Orvane.Engine;

/// <summary>
/// Obscures the start of a bundle file: each byte at a position above <see cref="WindowStart"/> and up to
/// <see cref="WindowEnd"/>. Applying it twice restores the file. It keeps nothing secret.
/// </summary>
public static class BundleScrambler
{
    public const int WindowStart = 2;
    public const int WindowEnd = 1024;

    private const int FirstModulus = 61;
    private const int SecondModulus = 509;
    private const int Divisor = 3;
    private const int Addend = 23;

    /// <summary>Transforms, in place, bytes that start at that position of their file.</summary>
    public static void Apply(Span<byte> bytes, long position = 0)
    {
        var last = Math.Min(WindowEnd, position + bytes.Length - 1);
        for (var at = Math.Max(WindowStart + 1, position); at <= last; at++)
            bytes[(int)(at - position)] ^= (byte)(at % FirstModulus + at % SecondModulus / Divisor + Addend);
    }
}
