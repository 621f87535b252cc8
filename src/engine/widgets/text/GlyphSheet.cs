using Orvane.Engine.Rendering;
using SkiaSharp;

namespace Orvane.Engine.Widgets;

/// <summary>The one texture on which the glyphs of all outline fonts are drawn, so that all labels can batch.</summary>
internal sealed class GlyphSheet : IDisposable
{
    /// <summary>Narrow glyphs are drawn at this many positions within a pixel, which keeps their spacing even.</summary>
    public const int Phases = 3;

    private const int FirstSide = 1024;
    private const int UsualLargestSide = 2048;
    private const int LargestSide = 4096;
    private const int SolidSide = 4;
    private const int ShelfRounding = 4;
    private const float ItalicSkew = -0.22f;

    private readonly Dictionary<(SKTypeface, ushort, float, FontStyle, int), GlyphImage> images = [];

    // Glyphs stand side by side on shelves; this is the next free place on the open shelf of each height.
    private readonly Dictionary<int, (int X, int Y)> shelves = [];

    // The drawing's tools are the same for every glyph but for the font's face, size and style, so they are kept.
    private readonly SKFont font = new()
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
    };
    private readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKTextBlobBuilder builder = new();

    /// <summary>Where each glyph is drawn before it is copied to the sheet, kept at the size of the largest so far.</summary>
    private SKBitmap? scratch;
    private SKCanvas? scratchCanvas;
    private int usedHeight;
    private int clearedInFrame = -1;
    private Texture2D? texture;

    /// <summary>Changes when the sheet starts afresh, which voids every image handed out.</summary>
    public int Generation { get; private set; }

    public Texture2D Texture => texture != null ? texture : StartAfresh(FirstSide);

    /// <summary>A place on the sheet that is wholly covered, for lines.</summary>
    public Vector4 SolidUv => Vector4.One * (SolidSide / 2f / Texture.Width);

    public void Dispose()
    {
        font.Dispose();
        paint.Dispose();
        builder.Dispose();
        scratchCanvas?.Dispose();
        scratch?.Dispose();
    }

    public GlyphImage ImageOf(FontGlyph glyph, float pixelSize, FontStyle style, int phase)
    {
        var key = (glyph.Typeface, glyph.Id, pixelSize, style, phase);
        if (!images.TryGetValue(key, out var image))
        {
            image = Draw(glyph, pixelSize, style, (float)phase / Phases);
            images[key] = image;
        }

        return image;
    }

    private GlyphImage Draw(FontGlyph glyph, float pixelSize, FontStyle style, float shift)
    {
        font.Typeface = glyph.Typeface;
        font.Size = pixelSize;
        font.Embolden = (style & FontStyle.Bold) != 0;
        font.SkewX = (style & FontStyle.Italic) != 0 ? ItalicSkew : 0;
        font.MeasureText([glyph.Id], out var ink);
        if (ink.IsEmpty)
            return default;

        // The clear pixel all round lets the edges filter smoothly when the text is scaled.
        ink.Right += shift;
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), 1, 1);
        var canvas = CanvasFor(box.Width, box.Height);
        canvas.Clear();
        DrawRun(canvas, glyph.Id, shift - box.Left, -box.Top);
        return new GlyphImage(
            new Vector4(box.Left, -box.Bottom, box.Right, -box.Top),
            Store(scratch!, box.Width, box.Height)
        );
    }

    /// <summary>
    /// Draws the glyph as a run of its own, as the text blob builder would, but through the library's native calls: the
    /// builder's managed run and blob would be made for every glyph new to the sheet, and a glyph first met at another
    /// place within a pixel is one.
    /// </summary>
    private unsafe void DrawRun(SKCanvas canvas, ushort id, float x, float y)
    {
        RunBuffer run;
        NativeText.AllocateRun(builder.Handle, font.Handle, 1, 0, 0, null, &run);
        *(ushort*)run.Glyphs = id;
        nint blob = NativeText.Build(builder.Handle);
        // A glyph left blank on the sheet would stay blank for as long as the sheet lives.
        if (blob == 0)
            throw new InvalidOperationException($"The drawing library made no text run for glyph {id}.");
        NativeText.Draw(canvas.Handle, blob, x, y, paint.Handle);
        NativeText.Release(blob);
    }

    /// <summary>The scratch canvas, made larger first when the glyph does not fit on it.</summary>
    private SKCanvas CanvasFor(int width, int height)
    {
        if (scratch is { } kept && kept.Width >= width && kept.Height >= height)
            return scratchCanvas!;

        (width, height) = (Math.Max(width, scratch?.Width ?? 0), Math.Max(height, scratch?.Height ?? 0));
        scratchCanvas?.Dispose();
        scratch?.Dispose();
        scratch = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        return scratchCanvas = new SKCanvas(scratch);
    }

    /// <summary>Copies the glyph in the top left corner of the picture to a free place on the sheet.</summary>
    private Vector4 Store(SKBitmap picture, int width, int height)
    {
        var (x, y) = Reserve(width, height);
        var source = picture.GetPixelSpan();
        for (var row = 0; row < height; row++)
        {
            var target = Texture.RawPixels[((y + height - 1 - row) * Texture.Width + x)..];
            source.Slice(row * picture.RowBytes, width).CopyTo(target);
        }

        Texture.Apply();
        return new Vector4(x, y, x + width, y + height) / Texture.Width;
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        var side = Texture.Width;
        var shelfHeight = (height + ShelfRounding - 1) / ShelfRounding * ShelfRounding;
        if (!shelves.TryGetValue(shelfHeight, out var place) || place.X + width > side)
        {
            if (usedHeight + shelfHeight > side)
                MakeRoom();
            place = (0, usedHeight);
            usedHeight += shelfHeight;
        }

        shelves[shelfHeight] = (place.X + width, place.Y);
        return place;
    }

    /// <summary>Beyond the usual size, the sheet only grows when one frame's text alone fills it.</summary>
    private void MakeRoom()
    {
        var limit = clearedInFrame == Time.FrameCount ? LargestSide : UsualLargestSide;
        clearedInFrame = Time.FrameCount;
        StartAfresh(Texture.Width < limit ? Texture.Width * 2 : Texture.Width);
    }

    private Texture2D StartAfresh(int side)
    {
        if (texture == null)
            texture = new Texture2D(side, side, TextureFormat.Alpha8) { Name = "Glyphs", Wrap = TextureWrap.Clamp };
        else
            texture.Resize(side, side);

        for (var row = 0; row < SolidSide; row++)
            texture.RawPixels.Slice(row * side, SolidSide).Fill(byte.MaxValue);
        images.Clear();
        shelves.Clear();
        usedHeight = SolidSide + 1;
        Generation++;
        return texture;
    }
}
