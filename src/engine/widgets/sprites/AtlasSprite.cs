namespace Orvane.Engine.Widgets;

/// <summary>One picture of an atlas, in pixels from the texture's top left corner.</summary>
[Content]
public sealed class AtlasSprite
{
    public string Name = "";
    public int X;
    public int Y;
    public int Width;
    public int Height;

    /// <summary>The borders are the edges that a sliced sprite does not stretch.</summary>
    public int BorderLeft;
    public int BorderRight;
    public int BorderTop;
    public int BorderBottom;

    /// <summary>The paddings are the transparent margins that were trimmed off the picture.</summary>
    public int PaddingLeft;
    public int PaddingRight;
    public int PaddingTop;
    public int PaddingBottom;

    /// <summary>
    /// Whether the middle of the sliced picture is wholly clear, together with the texels around it that filtering
    /// reaches, so that under alpha blending drawing it leaves every pixel as it was.
    /// </summary>
    public bool ClearCenter;

    public bool HasBorder => (BorderLeft | BorderRight | BorderTop | BorderBottom) != 0;

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Border => new(BorderLeft, BorderBottom, BorderRight, BorderTop);

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding => new(PaddingLeft, PaddingBottom, PaddingRight, PaddingTop);

    public Rect Area => new(X, Y, Width, Height);

    /// <summary>The size of the picture before it was trimmed.</summary>
    public Vector2 PaddedSize => new(PaddingLeft + Width + PaddingRight, PaddingBottom + Height + PaddingTop);
}
