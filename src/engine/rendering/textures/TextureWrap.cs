namespace Orvane.Engine.Rendering;

/// <summary>How a texture is read beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
    Mirror,
}
