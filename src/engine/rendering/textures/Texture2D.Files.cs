using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvane.Engine.Rendering;

public sealed partial class Texture2D
{
    private const int MaxPictureSide = 16384;
    private const int DefaultJpegQuality = 75;
    private const int BestQuality = 100;

    /// <summary>The picture in a PNG or JPEG file, or null if the bytes hold none.</summary>
    public static Texture2D? FromImage(ReadOnlySpan<byte> file, bool mipmaps = false)
    {
        using SKBitmap? picture = Decode(file);
        if (picture is null)
            return null;

        var texture = new Texture2D(1, 1, TextureFormat.Rgba32, mipmaps);
        texture.Take(picture);
        return texture;
    }

    /// <summary>
    /// The picture in a PNG or JPEG file that an import makes to be drawn, or null if the bytes hold none. Its pixels
    /// stay outside the collected heap until the device takes them, and are freed then: see
    /// <see cref="IsKeptOnlyOnDevice"/>.
    /// </summary>
    internal static Texture2D? ImportImage(ReadOnlySpan<byte> file, bool mipmaps = false)
    {
        using SKBitmap? picture = Decode(file);
        if (picture is null)
            return null;

        var texture = new Texture2D(1, 1, TextureFormat.Rgba32, mipmaps);
        texture.TakeOutsideHeap(picture.Width, picture.Height);
        texture.CopyUpsideDown(picture.GetPixelSpan(), texture.Pixels);
        return texture;
    }

    /// <summary>Takes the size and pixels of a PNG or JPEG file. Bytes that hold no picture change nothing.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        using SKBitmap? picture = Decode(file);
        if (picture is not null)
            Take(picture);
        return picture is not null;
    }

    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, BestQuality);

    public byte[] EncodeToJpeg(int quality = DefaultJpegQuality) => Encode(SKEncodedImageFormat.Jpeg, quality);

    internal static SKBitmap? Decode(ReadOnlySpan<byte> file)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width > MaxPictureSide || codec.Info.Height > MaxPictureSide)
            return null;

        var picture = new SKBitmap(LayoutOf(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(picture.Info, picture.GetPixels()) == SKCodecResult.Success)
            return picture;

        picture.Dispose();
        return null;
    }

    /// <summary>
    /// Why <see cref="Decode"/> found no picture in the bytes, in a sentence for the file's author: that they are no
    /// PNG or JPEG, that the picture is too large, or that it is cut short or damaged.
    /// </summary>
    internal static string WhyNoPicture(ReadOnlySpan<byte> file)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is null)
            return "It is not a PNG or JPEG picture.";

        string format = codec.EncodedFormat.ToString().ToUpperInvariant();
        (int width, int height) = (codec.Info.Width, codec.Info.Height);
        if (width > MaxPictureSide || height > MaxPictureSide)
            return $"The {format} picture is {width} by {height} pixels, more than {MaxPictureSide} on a side.";

        using var picture = new SKBitmap(LayoutOf(width, height));
        SKCodecResult result = codec.GetPixels(picture.Info, picture.GetPixels());
        return result is SKCodecResult.IncompleteInput or SKCodecResult.ErrorInInput
            ? $"The {format} picture is cut short or damaged: its pixels end before its last row."
            : $"The {format} picture cannot be read: {result}.";
    }

    private void Take(SKBitmap picture)
    {
        Format = TextureFormat.Rgba32;
        Resize(picture.Width, picture.Height);
        CopyUpsideDown(picture.GetPixelSpan(), Pixels);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var picture = new SKBitmap(LayoutOf(Width, Height));
        CopyUpsideDown(MemoryMarshal.AsBytes(GetPixels32().AsSpan()), picture.GetPixelSpan());
        using SKData file = picture.Encode(format, quality);
        return file.ToArray();
    }

    private void CopyUpsideDown(ReadOnlySpan<byte> from, Span<byte> to)
    {
        int stride = from.Length / Height;
        for (int row = 0; row < Height; row++)
            from.Slice(row * stride, stride).CopyTo(to[((Height - 1 - row) * stride)..]);
    }

    private static SKImageInfo LayoutOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
