/*
 * Wraps one System.Random whose state the draws share, so the same seed repeats the same sequence
 * only if callers draw in the same order.
 */
namespace GameLogic;

/// <summary>A seeded source of random numbers.</summary>
public sealed class RandomMgr(int seed)
{
    private readonly Random m_SysRandom = new(seed);

    public int Next() => m_SysRandom.Next();

    public int Next(int maxValue) => m_SysRandom.Next(maxValue);

    public int Next(int minValue, int maxValue) => m_SysRandom.Next(minValue, maxValue);

    public float NextFloat(float min, float max) => (max - min) * (float)m_SysRandom.NextDouble() + min;
}
