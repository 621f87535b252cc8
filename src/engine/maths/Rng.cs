namespace Orvane.Engine;

/// <summary>Random numbers for presentation. Each thread has its own sequence.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    [ThreadStatic]
    private static Random? generator;

    private static Random Generator => generator ??= new Random();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Generator.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector2 OnUnitCircle
    {
        get
        {
            (float sin, float cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            Vector2 ring = OnUnitCircle * MathF.Sqrt(1 - z * z);
            return new Vector3(ring.X, ring.Y, z);
        }
    }

    /// <summary>Makes the calling thread's sequence repeatable.</summary>
    public static void Seed(int seed) => generator = new Random(seed);

    /// <summary>Includes <paramref name="from"/> and excludes <paramref name="to"/>, unless they are equal.</summary>
    public static int Range(int from, int to) => from <= to ? Generator.Next(from, to) : Generator.Next(to, from) + 1;

    /// <summary>Includes both ends.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;
}
