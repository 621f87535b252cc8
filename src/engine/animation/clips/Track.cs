namespace Orvane.Engine.Animation;

/// <summary>The keys of one value. Each is four numbers, of which a smaller value uses the first.</summary>
/// <param name="times">In seconds, ascending.</param>
public sealed class Track(TrackTarget target, float[] times, Vector4[] values)
{
    public TrackTarget Target => target;

    public float EndTime { get; } =
        times.Length > 0 && times.Length == values.Length
            ? times[^1]
            : throw new ArgumentException("A track needs keys, each with a time and a value.");

    public Interpolation Interpolation { get; init; }

    /// <summary>For a spline: each key's slopes, per second.</summary>
    public (Vector4 In, Vector4 Out)[] Tangents { get; init; } = [];

    /// <summary>Whether a rotation's keys are Euler angles, which can turn further than the shortest way.</summary>
    public bool HoldsAngles { get; init; }

    /// <summary>For a text or an asset: each key's value, in place of its numbers.</summary>
    public object?[]? References { get; init; }

    /// <summary>The value at a time, which is the nearest key's outside the keys. A rotation is a quaternion.</summary>
    public Vector4 Sample(float time)
    {
        int key = KeyAt(time);
        bool holds = time <= times[key] || key == times.Length - 1 || Interpolation == Interpolation.Step;
        Vector4 value = holds ? values[key] : Interpolate(key, time);
        return HoldsAngles ? Numbers.Of(Quaternion.Euler(value.X, value.Y, value.Z)) : value;
    }

    public object? SampleReference(float time) => References?[KeyAt(time)];

    private int KeyAt(float time)
    {
        int found = times.AsSpan().BinarySearch(time);
        return found >= 0 ? found : Math.Max(~found - 1, 0);
    }

    private Vector4 Interpolate(int key, float time)
    {
        float duration = times[key + 1] - times[key];
        float t = (time - times[key]) / duration;
        float share = Interpolation == Interpolation.Linear ? t : Maths.SmoothStep(0, 1, t);
        (Vector4 from, Vector4 to) = (values[key], values[key + 1]);
        if (Interpolation == Interpolation.Spline)
        {
            Vector4 bend = (Tangents[key].Out * (1 - t) - Tangents[key + 1].In * t) * (t * (1 - t) * duration);
            return Numbers.Mix(from, to, share) + bend;
        }

        bool holdsQuaternions = target.Property == TrackProperty.Rotation && !HoldsAngles;
        return holdsQuaternions ? Numbers.MixRotations(from, to, share) : Numbers.Mix(from, to, share);
    }
}
