namespace Orvane.Engine.Widgets;

/// <summary>How a picture covers its widget.</summary>
public enum SpriteType
{
    Simple,

    /// <summary>The borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The part inside the borders repeats.</summary>
    Tiled,

    /// <summary>Only a share of the picture shows.</summary>
    Filled,
}
