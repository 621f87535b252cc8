namespace Orvane.Engine.Rendering;

/// <summary>
/// Layers of one size and format that a shader samples by index, kept outside the collected heap. Once applied as no
/// longer readable, its pixels are the device's alone: they are freed as soon as the device has taken them.
/// </summary>
public sealed class TextureArray : Texture
{
    /// <summary>Null once the device alone holds them, in <see cref="store"/>.</summary>
    private NativePixels? pixels;
    private IStoredPixels? store;

    public TextureArray(int width, int height, int layerCount, TextureFormat format = TextureFormat.Rgba32)
        : base(width, height, format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(layerCount);
        LayerCount = layerCount;
        pixels = new NativePixels(format, (long)width * height * layerCount);
    }

    public int LayerCount { get; }

    /// <summary>False once applied as no longer readable: reading or writing a layer then fails.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The pixels that the device takes; empty while it holds the only copy.</summary>
    internal ReadOnlySpan<byte> RawPixels => pixels is null ? [] : pixels.Span;

    public Color GetPixel(int x, int y, int layer) => PixelCodec.Read(Readable(), Format, IndexOf(x, y, layer));

    /// <summary>Copies a texture into a layer's bottom left corner, as far as it fits.</summary>
    public void SetLayer(int layer, Texture2D source)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount);
        Span<byte> written = Readable();
        for (int y = 0; y < Math.Min(Height, source.Height); y++)
        {
            for (int x = 0; x < Math.Min(Width, source.Width); x++)
                PixelCodec.Write(written, Format, IndexOf(x, y, layer), source.GetPixel(x, y));
        }
        Version++;
    }

    /// <summary>
    /// Shows the layers written since the last call. An array made no longer readable keeps its pixels only until the
    /// device has taken them, and can be neither read nor written from then on.
    /// </summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        Readable();
        if (makeNoLongerReadable)
            IsReadable = false;
        Version++;
    }

    /// <summary>Told by the device once it holds the pixels as they stand.</summary>
    internal void OnTakenByDevice(IStoredPixels stored)
    {
        if (IsReadable)
            return;
        store = stored;
        pixels?.Free();
        pixels = null;
    }

    /// <summary>
    /// Told by the device before it frees its copy: an array still in use takes its pixels back, so that a device that
    /// takes it again has them; one that is being destroyed has no more use for them.
    /// </summary>
    internal void OnLeftByDevice(IStoredPixels stored)
    {
        if (store != stored)
            return;
        if (!IsBeingDestroyed && !IsDestroyed)
        {
            pixels = new NativePixels(Format, (long)Width * Height * LayerCount);
            stored.ReadStored(pixels.Span);
        }
        store = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        pixels?.Free();
        pixels = null;
    }

    private Span<byte> Readable() =>
        IsReadable && pixels is not null
            ? pixels.Span
            : throw new InvalidOperationException(
                "The texture array is not readable: it was applied as no longer readable."
            );

    private int IndexOf(int x, int y, int layer) => (layer * Height + y) * Width + x;
}
