namespace Orvane.Engine;

/// <summary>Single-precision helpers beyond <see cref="MathF"/>. Angles are in degrees.</summary>
public static class Maths
{
    public const float Pi = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;
    public const float Epsilon = float.Epsilon;

    /// <summary>A vector no longer than this has no direction.</summary>
    public const float NegligibleLength = 1e-5f;
    public const float NegligibleSqrLength = 1e-10f;

    /// <summary>Accepts crossed limits: the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>-1 below zero, otherwise 1.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(float value) => MathF.Round(value);

    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where the value lies between the two, from 0 to 1; 0 if they are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(a, b, t * t * (3 - 2 * t));
    }

    public static float MoveTowards(float current, float target, float maxChange) =>
        MathF.Abs(target - current) <= maxChange ? target : current + Sign(target - current) * maxChange;

    /// <summary>Wraps into the range from 0 to <paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxChange)
    {
        float turn = DeltaAngle(current, target);
        return MathF.Abs(turn) <= maxChange ? target : current + Sign(turn) * maxChange;
    }

    /// <summary>One step of a critically damped spring, which never overshoots its target.</summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        var speed = new Vector3(velocity, 0);
        Vector3 next = Vector3.SmoothDamp(new(current, 0), new(target, 0), ref speed, smoothTime, maxSpeed, deltaTime);
        velocity = speed.X;
        return next.X;
    }
}
