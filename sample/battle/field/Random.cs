namespace Orvane.Sample.Battle;

/// <summary>A small generator whose sequence depends on its seed alone, on every machine.</summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed == 0 ? 0x9E3779B97F4A7C15 : seed;

    /// <summary>A whole number from 0 up to, not including, <paramref name="bound"/>.</summary>
    public int Next(int bound)
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (int)(state % (ulong)bound);
    }

    /// <summary>A number between the two bounds, in steps of a hundredth.</summary>
    public float Between(float low, float high) => low + (high - low) * Next(101) / 100f;
}
