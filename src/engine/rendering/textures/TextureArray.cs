namespace Orvane.Engine.Rendering;

/// <summary>Layers of one size and format that a shader samples by index.</summary>
public sealed class TextureArray : Texture
{
    private readonly byte[] pixels;

    public TextureArray(int width, int height, int layerCount, TextureFormat format = TextureFormat.Rgba32)
        : base(width, height, format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(layerCount);
        LayerCount = layerCount;
        pixels = PixelCodec.Allocate(format, (long)width * height * layerCount);
    }

    public int LayerCount { get; }

    internal ReadOnlySpan<byte> RawPixels => pixels;

    public Color GetPixel(int x, int y, int layer) => PixelCodec.Read(pixels, Format, IndexOf(x, y, layer));

    /// <summary>Copies a texture into a layer's bottom left corner, as far as it fits.</summary>
    public void SetLayer(int layer, Texture2D source)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount);
        for (int y = 0; y < Math.Min(Height, source.Height); y++)
        {
            for (int x = 0; x < Math.Min(Width, source.Width); x++)
                PixelCodec.Write(pixels, Format, IndexOf(x, y, layer), source.GetPixel(x, y));
        }
        Version++;
    }

    private int IndexOf(int x, int y, int layer) => (layer * Height + y) * Width + x;
}
