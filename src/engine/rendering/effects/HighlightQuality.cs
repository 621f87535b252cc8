namespace Orvane.Engine.Rendering;

/// <summary>How finely an outline or a glow is worked out. The value is its number of samples to each side.</summary>
public enum HighlightQuality
{
    Lowest = 2,
    Medium = 4,
    Highest = 8,
}
