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
        Vector4 value = RawValue(time);
        return HoldsAngles ? Numbers.Of(Quaternion.Euler(value.X, value.Y, value.Z)) : value;
    }

    public object? SampleReference(float time) => References?[KeyAt(time)];

    /// <summary>
    /// The keys from one time to another, moved to start at 0. Each end gets a key that holds the value there, so the
    /// piece moves as this track did between them; a spline's ends keep its slopes, so its curve is kept exactly.
    /// </summary>
    public Track Cut(float start, float end)
    {
        int[] kept = [.. Enumerable.Range(0, times.Length).Where(key => times[key] > start && times[key] < end)];

        float[] cutTimes = [0, .. kept.Select(key => times[key] - start), end - start];
        Vector4[] cutValues = [RawValue(start), .. kept.Select(key => values[key]), RawValue(end)];
        object?[]? cutReferences = References is null
            ? null
            : [SampleReference(start), .. kept.Select(key => References[key]), SampleReference(end)];
        (Vector4 In, Vector4 Out)[] cutTangents =
            Interpolation == Interpolation.Spline
                ? [SlopesAt(start), .. kept.Select(key => Tangents[key]), SlopesAt(end)]
                : [];
        return new Track(target, cutTimes, cutValues)
        {
            Interpolation = Interpolation,
            Tangents = cutTangents,
            HoldsAngles = HoldsAngles,
            References = cutReferences,
        };
    }

    /// <summary>The value at a time as the keys hold it: Euler angles stay angles.</summary>
    private Vector4 RawValue(float time)
    {
        int key = KeyAt(time);
        bool holds = time <= times[key] || key == times.Length - 1 || Interpolation == Interpolation.Step;
        return holds ? values[key] : Interpolate(key, time);
    }

    /// <summary>A spline's slope per second at a time; at a key, that key's own.</summary>
    private (Vector4 In, Vector4 Out) SlopesAt(float time)
    {
        int key = KeyAt(time);
        if (time <= times[key] || key == times.Length - 1)
            return time == times[key] ? Tangents[key] : (Vector4.Zero, Vector4.Zero);

        float duration = times[key + 1] - times[key];
        float t = (time - times[key]) / duration;
        (Vector4 from, Vector4 to) = (values[key], values[key + 1]);
        (Vector4 leaving, Vector4 arriving) = (Tangents[key].Out, Tangents[key + 1].In);
        Vector4 slope =
            (to - from) * (6 * t * (1 - t) / duration)
            - (leaving + arriving) * (t * (1 - t))
            + (leaving * (1 - t) - arriving * t) * (1 - 2 * t);
        return (slope, slope);
    }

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
