using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>A texture whose pixels can be read and written, row by row from the bottom.</summary>
public sealed partial class Texture2D : Texture
{
    /// <summary>
    /// Null while the pixels wait outside the collected heap in <see cref="unsent"/>, or while the device alone holds
    /// them, in <see cref="store"/>: see <see cref="IsKeptOnlyOnDevice"/>.
    /// </summary>
    private byte[]? pixels;

    /// <summary>A picture decoded to be drawn keeps its pixels here until the device takes them, then frees them.</summary>
    private NativePixels? unsent;
    private IStoredPixels? store;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : base(width, height, format)
    {
        HasMipmaps = mipmaps;
        pixels = PixelCodec.Allocate(format, (long)width * height);
    }

    public static Texture2D White => RenderService.Current.BuiltIns.Plain(Color.White);

    public static Texture2D Black => RenderService.Current.BuiltIns.Plain(Color.Black);

    /// <summary>The pixels as stored: one byte for alpha, four floats for float formats, else four bytes.</summary>
    /// <remarks>
    /// The span may outlive the texture's own use of the memory behind it, so it always lies in the collected heap:
    /// pixels that waited outside it for the device are moved in first.
    /// </remarks>
    public Span<byte> RawPixels => Kept;

    /// <summary>
    /// Whether the device may hold the only copy of the pixels once it has taken them, as it may for a picture that
    /// was imported to be drawn: its pixels then leave the managed heap until something asks for them, when they are
    /// read back from the device and kept from then on.
    /// </summary>
    internal bool IsKeptOnlyOnDevice { get; set; }

    /// <summary>
    /// The pixels, wherever they are kept, for use within one call: the memory outside the collected heap is freed as
    /// soon as the device takes it, so the span must not be held past anything that may draw.
    /// </summary>
    private Span<byte> Pixels => unsent is not null ? unsent.Span : Kept;

    /// <summary>The pixels in the collected heap, moved there or read back from the device first if need be.</summary>
    private byte[] Kept =>
        pixels ??=
            unsent is not null ? TakeInUnsent()
            : store is null ? Empty()
            : ReadBack();

    /// <summary>What the device takes: read where they are kept, without moving them.</summary>
    internal ReadOnlySpan<byte> PixelsToUpload => Pixels;

    /// <summary>Shows the pixels written since the last call.</summary>
    public void Apply() => Version++;

    /// <summary>Gives the texture another size and empty pixels.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        FreeUnsent();

        // What the device holds is of the old size, and must never be read back into the new pixels.
        store = null;
        pixels = PixelCodec.Allocate(Format, (long)width * height);
        Width = width;
        Height = height;
        Apply();
    }

    public Color GetPixel(int x, int y) =>
        PixelCodec.Read(Pixels, Format, Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1));

    public void SetPixel(int x, int y, Color color)
    {
        if (Contains(x, y))
            PixelCodec.Write(Pixels, Format, y * Width + x, color);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[Width * Height];
        ReadOnlySpan<byte> stored = Pixels;
        for (int index = 0; index < colors.Length; index++)
            colors[index] = PixelCodec.Read(stored, Format, index);
        return colors;
    }

    public Color32[] GetPixels32() =>
        Format is TextureFormat.Rgba32 or TextureFormat.Rgb24
            ? MemoryMarshal.Cast<byte, Color32>(Pixels).ToArray()
            : Array.ConvertAll(GetPixels(), color => (Color32)color);

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, Width * Height);
        Span<byte> stored = Pixels;
        for (int index = 0; index < colors.Length; index++)
            PixelCodec.Write(stored, Format, index, colors[index]);
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, Width * Height);
        Span<byte> stored = Pixels;
        for (int index = 0; index < colors.Length; index++)
            PixelCodec.Write(stored, Format, index, colors[index]);
    }

    /// <summary>Copies an area of <see cref="Graphics.ActiveTarget"/>, or of the screen, to (x, y).</summary>
    public void ReadPixels(Rect area, int x = 0, int y = 0)
    {
        RenderService service = RenderService.Current;
        RenderTexture source = service.TargetOrScreen(service.ActiveTarget);
        Color32[] read = service.ReadPixels(source);

        // The screen is addressed in window pixels even while it is drawn at a lower resolution.
        (int width, int height) = service.SizeOf(service.ActiveTarget);
        (int fromX, int fromY) = ((int)area.X, (int)area.Y);

        // What lies outside the source, or would land outside this texture, is left as it is.
        int firstColumn = Math.Max(0, Math.Max(-fromX, -x));
        int endColumn = Math.Min((int)area.Width, Math.Min(width - fromX, Width - x));
        int firstRow = Math.Max(0, Math.Max(-fromY, -y));
        int endRow = Math.Min((int)area.Height, Math.Min(height - fromY, Height - y));
        if (endColumn <= firstColumn || endRow <= firstRow)
            return;

        bool isFullWidth = source.Width == width;
        Span<byte> stored = Pixels;
        for (int row = firstRow; row < endRow; row++)
        {
            int sourceRow = (fromY + row) * source.Height / height * source.Width;
            int targetRow = (y + row) * Width + x;
            if (isFullWidth)
            {
                var colors = read.AsSpan(sourceRow + fromX + firstColumn, endColumn - firstColumn);
                PixelCodec.Write(stored, Format, targetRow + firstColumn, colors);
                continue;
            }
            for (int column = firstColumn; column < endColumn; column++)
            {
                int sourceX = (fromX + column) * source.Width / width;
                PixelCodec.Write(stored, Format, targetRow + column, read[sourceRow + sourceX]);
            }
        }
    }

    protected override Asset Copy()
    {
        var copy = new Texture2D(Width, Height, Format, HasMipmaps) { Filter = Filter, Wrap = Wrap };
        Pixels.CopyTo(copy.RawPixels);
        return copy;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        FreeUnsent();
    }

    /// <summary>Told by the device once it holds the pixels as they stand.</summary>
    internal void OnTakenByDevice(IStoredPixels stored)
    {
        if (!IsKeptOnlyOnDevice)
            return;
        store = stored;
        pixels = null;
        FreeUnsent();
    }

    /// <summary>
    /// Told by the device before it frees its copy: a texture that is still in use takes its pixels back, while one
    /// that is being destroyed has no more use for them and reads as empty from then on.
    /// </summary>
    internal void OnLeftByDevice(IStoredPixels stored)
    {
        if (store != stored)
            return;
        if (IsBeingDestroyed || IsDestroyed)
            store = null;
        else
            pixels = ReadBack();
    }

    /// <summary>
    /// Takes the size of a decoded picture, whose pixels wait outside the collected heap for the device, which then
    /// keeps the only copy.
    /// </summary>
    private void TakeOutsideHeap(int width, int height)
    {
        FreeUnsent();
        store = null;
        pixels = null;
        (Width, Height, IsKeptOnlyOnDevice) = (width, height, true);
        unsent = new NativePixels(Format, (long)width * height);
        Apply();
    }

    private byte[] TakeInUnsent()
    {
        byte[] taken = unsent!.Span.ToArray();
        FreeUnsent();
        return taken;
    }

    private void FreeUnsent()
    {
        unsent?.Free();
        unsent = null;
    }

    private byte[] Empty() => PixelCodec.Allocate(Format, (long)Width * Height);

    private byte[] ReadBack()
    {
        byte[] read = Empty();
        store!.ReadStored(read);
        store = null;

        // Whatever reads them once is likely to read them again; reading back each time would cost far more.
        IsKeptOnlyOnDevice = false;
        return read;
    }

    private bool Contains(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;
}
