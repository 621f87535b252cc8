namespace Orvane.Engine.Animation;

/// <summary>A joint of a flat skeleton, at rest.</summary>
/// <param name="Parent">The number of an earlier bone, or -1.</param>
public sealed record SkeletonBone(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale);
