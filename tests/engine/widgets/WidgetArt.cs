/*
 * Fills a test package with everything that the widget tests draw. AddTo has each picture painted
 * by Draw, which hands a fresh canvas and paint to a small drawing callback and returns PNG bytes,
 * and then adds the atlas, font and template that refer to the pictures by name. The tests count
 * on exact sizes, margins and borders, so a change to a picture here can change expected numbers
 * there.
 */
using Orvane.Engine.Widgets;
using Orvane.Testing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Widgets;

/// <summary>Pictures, an atlas and a bitmap font, drawn on the spot for a test package.</summary>
internal static class WidgetArt
{
    public static TestPackage AddTo(TestPackage package)
    {
        // The file names must match the font's prefix "digit_" followed by the character, as in
        // digit_7 for 7.
        foreach (var digit in "0123456789")
            package.AddSource(
                $"art/digit_{digit}.png",
                Draw(26, 40, SKColors.Gold, (canvas, paint) => DrawDigit(canvas, paint, digit))
            );

        return package
            .AddSource("art/white.png", Draw(4, 4, SKColors.White, (canvas, paint) => canvas.DrawPaint(paint)))
            .AddSource("art/frame.png", Draw(64, 64, SKColors.SteelBlue, DrawFrame))
            .AddSource("art/ring.png", Draw(64, 64, SKColors.Gold, (canvas, paint) => DrawRing(canvas, paint, 8)))
            .AddSource("art/rim.png", Draw(64, 64, SKColors.Gold, (canvas, paint) => DrawRing(canvas, paint, 20)))
            .AddSource(
                "art/disc.png",
                Draw(128, 128, SKColors.Orange, (canvas, paint) => canvas.DrawCircle(64, 64, 62, paint))
            )
            .AddSource(
                "art/dot.png",
                Draw(40, 40, SKColors.Lime, (canvas, paint) => canvas.DrawRect(4, 10, 8, 6, paint))
            )
            .AddSource(
                "art/tile.png",
                Draw(32, 32, SKColors.Teal, (canvas, paint) => canvas.DrawCircle(16, 16, 12, paint))
            )
            .Add(
                "Fill.template",
                """{ "Sprite": { "atlas": "Common.atlas", "spriteName": "disc", "type": "Filled", "fillAmount": 0.7, "size": [150, 150], "depth": 1 } }"""
            )
            .Add("Photo.png", Draw(128, 128, SKColors.Tomato, DrawPhoto))
            .Add(
                "Common.atlas",
                """{ "pictures": "art/*.png", "borders": { "frame": 20, "ring": 20, "rim": 20, "tile": 0 } }"""
            )
            .Add(
                "Digits.bitmapfont",
                """{ "atlas": "Common.atlas", "size": 40, "prefix": "digit_", "characters": "0123456789" }"""
            );
    }

    private static byte[] Draw(int width, int height, SKColor color, Action<SKCanvas, SKPaint> draw)
    {
        using var picture = new SKBitmap(width, height);
        using var canvas = new SKCanvas(picture);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // Whatever the callback leaves unpainted stays transparent, which trimming and the clear
        // middles depend on.
        canvas.Clear();
        draw(canvas, paint);
        using var file = picture.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    private static void DrawDigit(SKCanvas canvas, SKPaint paint, char digit)
    {
        // Centred on 13, half of the picture's width of 26, with the baseline at 34 of 40.
        using var font = new SKFont(SKTypeface.FromFamilyName(Font.DefaultFamily), 40) { Embolden = true };
        canvas.DrawText(digit.ToString(), 13, 34, SKTextAlign.Center, font, paint);
    }

    private static void DrawFrame(SKCanvas canvas, SKPaint paint)
    {
        // The inner shape is inset by 3 and its radius is 3 smaller, so the rim is equally thick
        // around the corners. The radius of 16 fits within the atlas border of 20, so slicing
        // never stretches a curve.
        canvas.DrawRoundRect(0, 0, 64, 64, 16, 16, paint);
        paint.Color = new SKColor(32, 44, 64);
        canvas.DrawRoundRect(3, 3, 58, 58, 13, 13, paint);
    }

    /// <summary>A square band from the edge inwards, of the given width, clear inside.</summary>
    private static void DrawRing(SKCanvas canvas, SKPaint paint, float width)
    {
        // Smoothing is off so that the band ends exactly on a texel. With the border at 20, a band
        // of 8 stops 12 texels short of the middle, while a band of 20 ends right beside it.
        paint.IsAntialias = false;
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        canvas.DrawRect(0, 0, 64, 64, paint);
        canvas.DrawRect(width, width, 64 - 2 * width, 64 - 2 * width, clear);
    }

    private static void DrawPhoto(SKCanvas canvas, SKPaint paint)
    {
        // The fill leaves no texel transparent.
        canvas.Clear(SKColors.SkyBlue);
        canvas.DrawCircle(40, 40, 28, paint);
    }
}
