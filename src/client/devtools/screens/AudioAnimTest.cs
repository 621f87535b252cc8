/*
 * Turns pairs of text inputs and sliders into a volume curve over distance and applies it to an
 * audio source and the sound manager. OnStart subscribes to the controls, and a change in one of
 * them runs RebuildCurve, which reads them all and passes the values to Build. OnFrame covers a
 * sound manager that has no curve yet.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>Edits the roll-off curve of 3D sounds: input i holds a distance, slider i the volume there.</summary>
public sealed class AudioAnimTest : Component
{
    /// <summary>
    /// Set once OnFrame has given the curve to the sound manager; later changes reach it through
    /// RebuildCurve alone.
    /// </summary>
    private bool handedOver;

    [Content]
    public List<Slider> sliders { get; set; } = [];

    [Content]
    public List<Label> texts { get; set; } = [];

    [Content]
    public List<TextInput> inputs { get; set; } = [];

    [Content]
    public AudioSource? audioSource { get; set; }

    public Curve curve { get; private set; } = new();

    public float MaxDistance { get; private set; }

    /// <summary>
    /// One key per distance in order of distance, a distance given twice keeping its first volume; the greatest
    /// distance of the source is the last input's, not the largest.
    /// </summary>
    public static (Curve curve, float maxDistance) Build(IReadOnlyList<string> distances, IReadOnlyList<float> volumes)
    {
        var keys = new List<CurveKey>();
        var maxDistance = 0f;
        for (var index = 0; index < distances.Count && index < volumes.Count; index++)
        {
            // Text that is no number drops its volume as well. The invariant culture makes the
            // point the decimal mark on every system.
            if (!float.TryParse(distances[index], System.Globalization.CultureInfo.InvariantCulture, out var distance))
                continue;
            // Set before the duplicate check, so a repeated distance still counts: "0", "10", "5"
            // gives three keys and a greatest distance of 5.
            maxDistance = distance;
            if (keys.Exists(key => key.Time == distance))
                continue;
            keys.Add(new CurveKey(distance, volumes[index]));
        }
        // Smooth needs neighbours in order of distance, and distinct distances keep its divisor
        // above zero.
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        Smooth(keys);
        return (new Curve([.. keys]), maxDistance);
    }

    public void RebuildCurve()
    {
        var distances = new string[inputs.Count];
        var volumes = new float[sliders.Count];
        for (var index = 0; index < inputs.Count; index++)
            distances[index] = inputs[index].Value;
        for (var index = 0; index < sliders.Count; index++)
            volumes[index] = sliders[index].Value;
        (curve, MaxDistance) = Build(distances, volumes);
        if (audioSource != null)
            (audioSource.Rolloff, audioSource.RolloffCurve, audioSource.MaxDistance) = (
                AudioRolloff.Custom,
                curve,
                MaxDistance
            );
        if (ManagerHelper.SoundManager.OrNull() is { } sounds)
            (sounds.animCurve, sounds.maxDistance) = (curve, MaxDistance);
    }

    protected override void OnStart()
    {
        for (var index = 0; index < sliders.Count; index++)
        {
            // The loop variable is shared by all the handlers and ends at sliders.Count, so each
            // handler needs its own copy.
            var slot = index;
            sliders[index]
                .Changed.Add(() =>
                {
                    if (slot < texts.Count)
                        texts[slot].Text = sliders[slot]
                            .Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    RebuildCurve();
                });
        }
        foreach (var input in inputs)
            input.Changed.Add(RebuildCurve);
        RebuildCurve();
    }

    protected override void OnFrame()
    {
        // Waits until a sound manager exists and has no curve; one that already has a curve is
        // left as it is.
        if (handedOver || ManagerHelper.SoundManager is not { animCurve: null } sounds)
            return;
        (sounds.animCurve, sounds.maxDistance, handedOver) = (curve, MaxDistance, true);
    }

    /// <summary>Each inner key's tangents follow the slope between its neighbours; the ends stay flat.</summary>
    private static void Smooth(List<CurveKey> keys)
    {
        for (var index = 1; index < keys.Count - 1; index++)
        {
            var (before, after) = (keys[index - 1], keys[index + 1]);
            // For keys (0, 1), (5, 0.6) and (10, 0.2) the middle slope is (0.2 - 1) / (10 - 0) =
            // -0.08. Only tangents are rewritten, so keys changed earlier in the loop don't affect
            // later slopes.
            var slope = (after.Value - before.Value) / (after.Time - before.Time);
            keys[index] = keys[index] with { InTangent = slope, OutTangent = slope };
        }
    }
}
