namespace Orvane.Engine;

/// <summary>A colour over time, blended in straight lines between keys.</summary>
[Content]
public sealed class Gradient
{
    /// <summary>In order of time.</summary>
    public GradientKey[] Keys = [];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public Gradient(Color start, Color end) => Keys = [new(0, start), new(1, end)];

    /// <summary>A gradient with no keys is white everywhere.</summary>
    public Color Evaluate(float time)
    {
        if (Keys.Length == 0)
            return Color.White;

        for (int next = 1; next < Keys.Length; next++)
        {
            if (time >= Keys[next].Time)
                continue;
            GradientKey from = Keys[next - 1];
            return Color.Lerp(from.Color, Keys[next].Color, Maths.InverseLerp(from.Time, Keys[next].Time, time));
        }

        return Keys[^1].Color;
    }
}
