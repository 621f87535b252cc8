namespace Orvane.Engine.Rendering;

/// <summary>The new state of the sphere at an index of a <see cref="VisibilityGroup"/>.</summary>
public readonly record struct VisibilityChange(int Index, bool IsVisible, int DistanceBand);
