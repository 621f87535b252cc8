namespace Orvane.Engine.Animation;

/// <summary>How a track gets from one key to the next.</summary>
public enum Interpolation
{
    Linear,
    Step,

    /// <summary>Slows down at every key.</summary>
    Smooth,

    /// <summary>Follows the track's tangents.</summary>
    Spline,
}
