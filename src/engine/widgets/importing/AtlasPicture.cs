using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>A source picture on its way into an atlas.</summary>
internal sealed class AtlasPicture(string name, Texture2D image)
{
    private readonly Color32[] pixels = image.GetPixels32();

    public AtlasSprite Sprite { get; } =
        new()
        {
            Name = name,
            Width = image.Width,
            Height = image.Height,
        };

    /// <summary>Borders and tiles are measured on the whole picture, which must then not be trimmed.</summary>
    public bool KeepsMargins { get; set; }

    /// <summary>Turns clear margins into padding. One clear pixel stays, so that edges filter as they did.</summary>
    public void Trim()
    {
        var (left, top, right, bottom) = (image.Width, image.Height, -1, -1);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Source(x, y).A > 0)
                    (left, top, right, bottom) = (
                        Math.Min(left, x),
                        Math.Min(top, y),
                        Math.Max(right, x),
                        Math.Max(bottom, y)
                    );
            }
        }

        if (KeepsMargins || right < 0)
            return;

        (Sprite.PaddingLeft, Sprite.PaddingTop) = (Math.Max(0, left - 1), Math.Max(0, top - 1));
        Sprite.PaddingRight = Math.Max(0, image.Width - right - 2);
        Sprite.PaddingBottom = Math.Max(0, image.Height - bottom - 2);
        Sprite.Width = image.Width - Sprite.PaddingLeft - Sprite.PaddingRight;
        Sprite.Height = image.Height - Sprite.PaddingTop - Sprite.PaddingBottom;
    }

    /// <summary>
    /// Marks a sliced picture whose middle is wholly clear. The texel beyond each side of the middle must be clear too:
    /// a stretched middle filters its outermost pixels with the borders' texels next to it.
    /// </summary>
    public void MeasureCenter()
    {
        var sprite = Sprite;
        var (left, right) = (sprite.BorderLeft - 1, image.Width - sprite.BorderRight);
        var (top, bottom) = (sprite.BorderTop - 1, image.Height - sprite.BorderBottom);
        if (!sprite.HasBorder || right - left < 2 || bottom - top < 2)
            return;

        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (Source(x, y).A > 0)
                    return;
            }
        }

        sprite.ClearCenter = true;
    }

    /// <summary>
    /// A pixel of the trimmed picture, from its top left; the edge repeats beyond it. A clear pixel takes the colour of
    /// its most solid neighbour, or filtering would draw a dark fringe.
    /// </summary>
    public Color32 PixelAt(int x, int y)
    {
        x = Math.Clamp(x, 0, Sprite.Width - 1) + Sprite.PaddingLeft;
        y = Math.Clamp(y, 0, Sprite.Height - 1) + Sprite.PaddingTop;
        var pixel = Source(x, y);
        if (pixel.A > 0)
            return pixel;

        for (var row = y - 1; row <= y + 1; row++)
        {
            for (var column = x - 1; column <= x + 1; column++)
                pixel = Source(column, row).A > pixel.A ? Source(column, row) : pixel;
        }

        return pixel with
        {
            A = 0,
        };
    }

    private Color32 Source(int x, int y) =>
        pixels[
            (image.Height - 1 - Math.Clamp(y, 0, image.Height - 1)) * image.Width + Math.Clamp(x, 0, image.Width - 1)
        ];
}
