namespace Orvane.Engine.Rendering;

/// <summary>The maps of one lightmap index that a renderer is drawn with; all none without a colour map.</summary>
internal readonly record struct BakedLight(Texture2D? Color, Texture2D? Direction, Texture2D? ShadowMask);
