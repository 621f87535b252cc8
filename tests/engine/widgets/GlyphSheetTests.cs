/*
 * Compares the glyph images that GlyphSheet makes for different positions within a pixel with the
 * same glyphs drawn directly by SkiaSharp. The test warms the sheet up, requests the remaining
 * phases while counting allocations, and then compares pixels phase by phase. One helper draws the
 * reference and the other reads the sheet back; both return tightly packed rows from the top down,
 * so the arrays match only if size and content agree.
 */
using Orvane.Engine.Widgets;
using Orvane.Testing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Widgets;

public class GlyphSheetTests
{
    private const float PixelSize = 23;

    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    [InlineData(FontStyle.Italic)]
    public void A_glyph_met_at_another_place_within_a_pixel_is_drawn_there_as_the_library_draws_it_without_allocating(
        FontStyle style
    )
    {
        using var sheet = new GlyphSheet();
        var typeface = SKTypeface.Default;
        // Serves just to turn characters into glyph ids, so its size does not matter.
        using var measuring = new SKFont(typeface);
        var glyph = new FontGlyph(typeface, measuring.GetGlyph('7'), 0);
        // A larger glyph and the digits first, as a battle's text has drawn them, so that the scratch canvas and the
        // map of images have room already.
        sheet.ImageOf(new FontGlyph(typeface, measuring.GetGlyph('W'), 0), PixelSize * 3, style, 0);
        foreach (char digit in "0123456")
            sheet.ImageOf(new FontGlyph(typeface, measuring.GetGlyph(digit), 0), PixelSize, style, 0);
        var images = new GlyphImage[GlyphSheet.Phases];
        // Phase 0 is fetched outside the measured block: the first meeting with a glyph may
        // allocate, its further phases may not.
        images[0] = sheet.ImageOf(glyph, PixelSize, style, 0);

        long allocated = ThreadAllocation.Of(() =>
        {
            for (int phase = 1; phase < GlyphSheet.Phases; phase++)
                images[phase] = sheet.ImageOf(glyph, PixelSize, style, phase);
        });

        Assert.Equal(0, allocated);
        // Phase p stands for a shift of p / Phases of a pixel to the right, always less than one
        // whole pixel.
        for (int phase = 0; phase < GlyphSheet.Phases; phase++)
            Assert.Equal(
                DrawnByTheLibrary(glyph, style, (float)phase / GlyphSheet.Phases),
                OnTheSheet(sheet, images[phase])
            );
    }

    /// <summary>The glyph drawn through the library's own blob builder, with the sheet's font and paint.</summary>
    private static byte[] DrawnByTheLibrary(FontGlyph glyph, FontStyle style, float shift)
    {
        // These settings, the slant and the emboldening included, have to equal the sheet's own,
        // or the pixels differ.
        using var font = new SKFont(glyph.Typeface, PixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            Embolden = (style & FontStyle.Bold) != 0,
            SkewX = (style & FontStyle.Italic) != 0 ? -0.22f : 0,
        };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        font.MeasureText([glyph.Id], out var ink);
        // The shift moves ink to the right, so the box must grow on that side. Ink from 1.2 to
        // 10.9 with a shift of 0.25 reaches 11.15, rounds outwards to 1 to 12, and the border of
        // one pixel makes it 0 to 13.
        ink.Right += shift;
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), 1, 1);
        using var picture = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(picture);
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([glyph.Id], font);
        using var blob = builder.Build();
        canvas.Clear();
        // Subtracting the box's corner brings its left and top edges to column 0 and row 0.
        canvas.DrawText(blob, shift - box.Left, -box.Top, paint);
        var pixels = new byte[box.Width * box.Height];
        // Copied row by row because the bitmap's rows may be padded beyond the box's width.
        for (int row = 0; row < box.Height; row++)
            picture.GetPixelSpan().Slice(row * picture.RowBytes, box.Width).CopyTo(pixels.AsSpan(row * box.Width));
        return pixels;
    }

    /// <summary>The glyph's pixels as the sheet holds them, from its top row down.</summary>
    private static byte[] OnTheSheet(GlyphSheet sheet, GlyphImage image)
    {
        // The width scales both axes, which relies on the sheet being square.
        int side = sheet.Texture.Width;
        var (x, y, right, top) = (
            (int)(image.Uv.X * side),
            (int)(image.Uv.Y * side),
            (int)(image.Uv.Z * side),
            (int)(image.Uv.W * side)
        );
        var (width, height) = (right - x, top - y);
        var pixels = new byte[width * height];
        // The texture stores its bottom row first, so rows are read backwards: with y 10 and
        // height 5 they come from 14 down to 10.
        for (int row = 0; row < height; row++)
            sheet.Texture.RawPixels.Slice((y + height - 1 - row) * side + x, width).CopyTo(pixels.AsSpan(row * width));
        return pixels;
    }
}
