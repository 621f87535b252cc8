/*
 * Evaluates a keyed curve: Evaluate wraps the time into the range of the keys, finds the
 * surrounding pair by binary search and blends between them. The search needs Keys sorted by time.
 * The constructors and AddKey keep that order, but code that writes to the public array must keep
 * it too. Adding or removing a key puts a new array in Keys, so a reference taken earlier no
 * longer follows the curve.
 */
namespace Orvane.Engine;

/// <summary>A value over time: cubic Hermite segments between keys.</summary>
[Content]
public sealed class Curve
{
    /// <summary>In order of time.</summary>
    public CurveKey[] Keys = [];
    public CurveWrap PreWrap;
    public CurveWrap PostWrap;

    public Curve() { }

    /// <summary>
    /// The sort is stable and keeps keys that share a time, whereas AddKey refuses them.
    /// </summary>
    public Curve(params CurveKey[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public int Length => Keys.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => Keys.Length == 0 ? 0 : Keys[^1].Time;

    /// <summary>
    /// Gives a copy of the struct; to change a key, write to Keys.
    /// </summary>
    public CurveKey this[int index] => Keys[index];

    public static Curve Constant(float startTime, float endTime, float value) =>
        Linear(startTime, value, endTime, value);

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Equal times would divide by zero. With slope 0 the curve simply jumps to endValue at
        // that time.
        float slope = startTime == endTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(new CurveKey(startTime, startValue, 0, slope), new CurveKey(endTime, endValue, slope, 0));
    }

    /// <summary>
    /// Both slopes default to 0, so the bend in Interpolate vanishes and plain SmoothStep remains.
    /// </summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Adds a key whose slope follows its neighbours. Gives its index, or -1 if the time is taken.</summary>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new CurveKey(time, value));
        // A lone key has no neighbour to take a slope from and would give 0/0 below.
        if (index < 0 || Keys.Length == 1)
            return index;

        // At either end the key stands in for its missing neighbour. Adding (1, 1) between (0, 0)
        // and (2, 4) gives a slope of 4/2 = 2.
        CurveKey before = Keys[Math.Max(index - 1, 0)];
        CurveKey after = Keys[Math.Min(index + 1, Keys.Length - 1)];
        Keys[index].InTangent = Keys[index].OutTangent = (after.Value - before.Value) / (after.Time - before.Time);
        return index;
    }

    /// <summary>Gives the new key's index, or -1 if its time is taken.</summary>
    public int AddKey(CurveKey key)
    {
        // The index lies after all keys at or before this time, so a key with the same time can
        // only be just before it.
        int index = CountKeysUpTo(key.Time);
        if (index > 0 && Keys[index - 1].Time == key.Time)
            return -1;
        Keys = [.. Keys.AsSpan(0, index), key, .. Keys.AsSpan(index)];
        return index;
    }

    public void RemoveKey(int index) => Keys = [.. Keys.AsSpan(0, index), .. Keys.AsSpan(index + 1)];

    /// <summary>A curve with no keys is 0 everywhere.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0;

        time = Wrap(time);
        int next = CountKeysUpTo(time);
        if (next == 0)
            return Keys[0].Value;
        return next == Keys.Length ? Keys[^1].Value : Interpolate(Keys[next - 1], Keys[next], time);
    }

    private float Wrap(float time)
    {
        float start = Keys[0].Time;
        float duration = EndTime - start;
        // A zero duration cannot be wrapped. Times within the range stay as they are, so a looping
        // curve still gives its last key at EndTime. With keys from 0 to 2, Loop turns 5 into 1.
        if (duration <= 0 || (time >= start && time <= EndTime))
            return time;

        return (time < start ? PreWrap : PostWrap) switch
        {
            CurveWrap.Loop => start + Maths.Repeat(time - start, duration),
            CurveWrap.PingPong => start + Maths.PingPong(time - start, duration),
            _ => time,
        };
    }

    private int CountKeysUpTo(float time)
    {
        int low = 0;
        int high = Keys.Length;
        while (low < high)
        {
            // Keys before low are at or before the time, and keys from high onwards are later; the
            // loop ends when the two meet.
            int middle = (low + high) / 2;
            if (Keys[middle].Time <= time)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    private static float Interpolate(in CurveKey from, in CurveKey to, float time)
    {
        // A step holds its value until the next key. Returning here also keeps infinity times zero
        // from giving NaN.
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        float duration = to.Time - from.Time;
        float t = (time - from.Time) / duration;
        float rest = 1 - t;
        // Slopes are per unit of time, hence the factor duration. The bend is zero at both keys,
        // so the curve passes through their values.
        float bend = t * rest * duration * (rest * from.OutTangent - t * to.InTangent);
        return Maths.SmoothStep(from.Value, to.Value, t) + bend;
    }
}
