namespace Orvane.Engine.Rendering;

/// <summary>A picture that shaders can sample. Its origin is the bottom left corner.</summary>
public abstract class Texture : Asset
{
    private protected Texture(int width, int height, TextureFormat format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
    }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public TextureFormat Format { get; private protected set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    public bool HasMipmaps { get; private protected init; }

    /// <summary>Changes whenever the device must take the pixels again.</summary>
    internal int Version { get; private protected set; }

    protected override void OnDestroyed() => RenderService.Release(this);
}
