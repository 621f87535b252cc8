namespace Orvane.Engine.Rendering;

/// <summary>All that a highlight draws at this moment. Highlights that look alike share one silhouette.</summary>
internal readonly record struct HighlightLook(Halo Glow, Halo Outline, Color Tint, Color SeeThrough, bool IsOnTop);
