namespace Orvane.Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>How much a sound directly to one side is lowered in the far ear.</summary>
    private const float PanDepth = 0.8f;
    private const float SmallestDistance = 0.01f;

    /// <summary>0 sounds the same everywhere; 1 fades with distance and comes from the source's side.</summary>
    [Content]
    public float SpatialBlend
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    [Content]
    public float MinDistance { get; set; } = 1;

    [Content]
    public float MaxDistance { get; set; } = 500;

    [Content]
    public AudioRolloff Rolloff { get; set; }

    /// <summary>Volume over distance, stretched so that its last key lies at the maximum distance.</summary>
    [Content]
    public Curve? RolloffCurve { get; set; }

    /// <summary>The factor for each ear, and how far the clip's channels merge into one point.</summary>
    private (float Left, float Right, float Focus) Place(AudioListener? listener)
    {
        if (SpatialBlend == 0 || listener == null)
            return (1, 1, 0);

        Vector3 offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Magnitude;
        float gain = Maths.Lerp(1, AttenuationAt(distance), SpatialBlend);

        // Close by, the pan narrows, so that a sound passing through the listener does not jump between the ears.
        float side = Vector3.Dot(offset, listener.Transform.Rotation * Vector3.Right) / Math.Max(distance, 1);
        float pan = side * SpatialBlend * PanDepth;
        return (gain * Math.Min(1, 1 - pan), gain * Math.Min(1, 1 + pan), SpatialBlend);
    }

    private float AttenuationAt(float distance)
    {
        float near = Math.Max(MinDistance, SmallestDistance);
        float far = Math.Max(MaxDistance, near + SmallestDistance);
        return Rolloff switch
        {
            AudioRolloff.Logarithmic => near / Math.Clamp(distance, near, far),
            AudioRolloff.Custom when RolloffCurve is { Length: > 0 } curve => Maths.Clamp01(
                curve.Evaluate(Math.Min(distance / far, 1) * curve.EndTime)
            ),
            _ => 1 - Maths.InverseLerp(near, far, distance),
        };
    }
}
