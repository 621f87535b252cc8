namespace Orvane.Engine.Animation;

/// <summary>One value of an object, which is found by its path from the animator.</summary>
public readonly record struct TrackTarget(string Path, TrackProperty Property)
{
    public Type? Component { get; init; }

    /// <summary>The component's member, with dots for one inside a record, or the material's property.</summary>
    public string Member { get; init; } = "";

    /// <summary>The one number of a vector or colour that is changed, from 0; null for all of them.</summary>
    public int? Axis { get; init; }
}
