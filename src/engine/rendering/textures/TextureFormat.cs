namespace Orvane.Engine.Rendering;

/// <summary>What a texture keeps for each pixel.</summary>
public enum TextureFormat
{
    Rgba32,

    /// <summary>Opaque: the alpha always reads as 1.</summary>
    Rgb24,

    /// <summary>Coverage alone: the colour always reads as white.</summary>
    Alpha8,
    RgbaFloat,

    /// <summary>A render texture with no colours, sampled by comparing depths.</summary>
    Depth,
}
