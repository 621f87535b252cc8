using Orvane.Engine;
using Orvane.Engine.Rendering;
using SkiaSharp;

namespace Orvane.Testing;

/// <summary>
/// Captured pixels, counted from the bottom left, with the checks that tests make on them. A picture of a texture
/// needs the engine's host; one of a screen grab needs nothing, so that games on screens of their own can be watched
/// side by side.
/// </summary>
public sealed class Picture
{
    /// <summary>How far a channel, from 0 to 1, may be from what is expected.</summary>
    public const float UsualTolerance = 0.02f;

    private const int GrabbedPixelSize = 3;

    private readonly Texture2D? texture;

    /// <summary>Red, green and blue bytes, the top row first, as a screen grab gives them.</summary>
    private readonly byte[] grabbed = [];

    public Picture(Texture2D texture)
    {
        this.texture = texture;
        Width = texture.Width;
        Height = texture.Height;
    }

    private Picture(int width, int height, byte[] grabbed)
    {
        Width = width;
        Height = height;
        this.grabbed = grabbed;
    }

    /// <summary>Three bytes to a pixel, red, green and blue, the top row first.</summary>
    /// <exception cref="IOException">The grab holds fewer or more bytes than its size needs.</exception>
    public static Picture FromGrab(int width, int height, byte[] rgb) =>
        rgb.Length == width * height * GrabbedPixelSize
            ? new Picture(width, height, rgb)
            : throw new IOException($"A grab of {width} by {height} pixels came with {rgb.Length} bytes.");

    public int Width { get; }

    public int Height { get; }

    /// <summary>Outside the picture, the nearest pixel at its edge.</summary>
    public Color this[int x, int y] => texture != null ? texture.GetPixel(x, y) : GrabbedPixel(x, y);

    public Color this[Vector2 point] => this[(int)point.X, (int)point.Y];

    /// <summary>Whether red, green and blue agree; alpha is not compared.</summary>
    public static bool Matches(Color a, Color b, float tolerance = UsualTolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void AssertPixel(int x, int y, Color expected, float tolerance = UsualTolerance)
    {
        if (!Matches(this[x, y], expected, tolerance))
            throw new InvalidOperationException($"The pixel at ({x}, {y}) is {this[x, y]}, not {expected}.");
    }

    public void AssertPixel(Vector2 point, Color expected, float tolerance = UsualTolerance) =>
        AssertPixel((int)point.X, (int)point.Y, expected, tolerance);

    /// <summary>How many pixels of an area, or of the whole picture, pass a test.</summary>
    public int Count(Func<Color, bool> test, Rect? area = null)
    {
        Rect within = area ?? new Rect(0, 0, Width, Height);
        int count = 0;
        for (int y = (int)within.Y; y < (int)within.YMax; y++)
        {
            for (int x = (int)within.X; x < (int)within.XMax; x++)
                count += test(this[x, y]) ? 1 : 0;
        }
        return count;
    }

    public int Count(Color color, Rect? area = null) => Count(pixel => Matches(pixel, color), area);

    /// <summary>Writes "artifacts/screenshots/NAME.png".</summary>
    public void Save(string name) =>
        File.WriteAllBytes(SavedFile(name), texture != null ? texture.EncodeToPng() : EncodeGrab());

    /// <summary>Where <see cref="Save"/> writes a picture of that name: "artifacts/screenshots/NAME.png".</summary>
    public static string SavedFile(string name)
    {
        var artifacts = new DirectoryInfo(AppContext.BaseDirectory);
        while (artifacts.Name != "artifacts")
            artifacts =
                artifacts.Parent ?? throw new DirectoryNotFoundException("The tests run outside \"artifacts\".");

        return Path.Combine(artifacts.CreateSubdirectory("screenshots").FullName, name + ".png");
    }

    private Color GrabbedPixel(int x, int y)
    {
        int row = Height - 1 - Math.Clamp(y, 0, Height - 1);
        int at = (row * Width + Math.Clamp(x, 0, Width - 1)) * GrabbedPixelSize;
        const float Full = byte.MaxValue;
        return new Color(grabbed[at] / Full, grabbed[at + 1] / Full, grabbed[at + 2] / Full);
    }

    /// <summary>
    /// The grab as a PNG file. The waits that look at the screen save each look, so the file is written for speed: each
    /// row filtered against the pixel before it and compressed at the quickest level: several times quicker than the
    /// encoder's default, for a somewhat larger file of the same pixels.
    /// </summary>
    private byte[] EncodeGrab()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        Span<byte> pixels = bitmap.GetPixelSpan();
        for (int pixel = 0, at = 0; pixel < Width * Height; pixel++, at += GrabbedPixelSize)
        {
            pixels[pixel * 4] = grabbed[at];
            pixels[pixel * 4 + 1] = grabbed[at + 1];
            pixels[pixel * 4 + 2] = grabbed[at + 2];
            pixels[pixel * 4 + 3] = byte.MaxValue;
        }
        using SKPixmap source = bitmap.PeekPixels();
        using SKData file =
            source.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))
            ?? throw new InvalidOperationException("The screenshot could not be encoded.");
        return file.ToArray();
    }
}
