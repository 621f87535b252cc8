using System.Runtime.InteropServices;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Arranges pictures in rows on the smallest texture that is no higher than wide.</summary>
internal static class AtlasPacker
{
    private const int SmallestSide = 32;
    private const int LargestSide = 4096;

    /// <summary>Each picture's edge is repeated this far, so that filtering never reaches a neighbour.</summary>
    private const int Gutter = 2;

    /// <summary>Trims and places the pictures, noting both in their sprites.</summary>
    public static Texture2D Pack(AtlasPicture[] pictures)
    {
        foreach (var picture in pictures)
            picture.Trim();

        var tallestFirst = pictures
            .Select(picture => picture.Sprite)
            .OrderByDescending(sprite => sprite.Height)
            .ToArray();
        for (var width = SmallestSide; width <= LargestSide; width *= 2)
        {
            if (Place(tallestFirst, width) is { } height)
                return Paint(pictures, width, Math.Max(1, height));
        }

        throw new InvalidDataException($"The pictures do not fit on {LargestSide} by {LargestSide} pixels.");
    }

    /// <summary>Returns the height used, or nothing when the sprites do not fit a square of that side.</summary>
    private static int? Place(AtlasSprite[] sprites, int side)
    {
        var (x, rowTop, height) = (0, 0, 0);
        foreach (var sprite in sprites)
        {
            var width = sprite.Width + 2 * Gutter;
            if (x + width > side)
                (x, rowTop) = (0, height);

            (sprite.X, sprite.Y) = (x + Gutter, rowTop + Gutter);
            x += width;
            height = Math.Max(height, rowTop + sprite.Height + 2 * Gutter);
            if (x > side || height > side)
                return null;
        }

        return height;
    }

    private static Texture2D Paint(AtlasPicture[] pictures, int width, int height)
    {
        var sheet = new Texture2D(width, height);
        var pixels = MemoryMarshal.Cast<byte, Color32>(sheet.RawPixels);
        foreach (var picture in pictures)
        {
            var sprite = picture.Sprite;
            for (var y = -Gutter; y < sprite.Height + Gutter; y++)
            {
                for (var x = -Gutter; x < sprite.Width + Gutter; x++)
                    pixels[(height - 1 - sprite.Y - y) * width + sprite.X + x] = picture.PixelAt(x, y);
            }
        }

        return sheet;
    }
}
