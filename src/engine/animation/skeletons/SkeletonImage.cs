namespace Orvane.Engine.Animation;

/// <summary>A picture that a slot can show: its area of the atlas, and where it lies on the bone.</summary>
public sealed record SkeletonImage(Rect Uv, Vector2 Size, Vector2 Offset);
