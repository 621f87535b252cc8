namespace Orvane.Engine;

/// <summary>The colour and opacity of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
public record struct GradientKey(float Time, Color Color)
{
    public float Time = Time;
    public Color Color = Color;
}
