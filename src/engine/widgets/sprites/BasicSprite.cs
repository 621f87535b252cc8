namespace Orvane.Engine.Widgets;

/// <summary>The base of the widgets that draw one picture: stretched, sliced, tiled or partly filled.</summary>
public abstract partial class BasicSprite : Widget
{
    [Content]
    public SpriteType Type
    {
        get;
        set => Change(ref field, value);
    }

    [Content]
    public SpriteFlip Flip
    {
        get;
        set => Change(ref field, value);
    }

    [Content]
    public FillDirection FillDirection
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The share of a filled sprite that shows, from 0 to 1. What is not a number counts as 0.</summary>
    [Content]
    public float FillAmount
    {
        get;
        set => Change(ref field, value > 0 ? MathF.Min(value, 1) : 0);
    } = 1;

    /// <summary>Fills from the other end.</summary>
    [Content]
    public bool Invert
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether a sliced sprite draws its middle.</summary>
    [Content]
    public bool FillCenter
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Widget units to one pixel of the picture.</summary>
    public virtual float PixelSize => 1;

    public virtual bool PremultipliedAlpha => false;

    /// <summary>Whether the middle of a sliced picture would change no pixel, and can be left out.</summary>
    private protected virtual bool CenterShowsNothing => false;

    public override int MinWidth => Math.Max(base.MinWidth, Maths.RoundToInt(FixedEdges.X + FixedEdges.Z));

    public override int MinHeight => Math.Max(base.MinHeight, Maths.RoundToInt(FixedEdges.Y + FixedEdges.W));

    public override Vector4 drawingDimensions
    {
        get
        {
            var area = LocalRect;
            var inset = Mirror(ScaledPadding);
            var inner = Rect.MinMax(area.XMin + inset.X, area.YMin + inset.Y, area.XMax - inset.Z, area.YMax - inset.W);
            return ApplyDrawRegion(inner, Type == SpriteType.Sliced ? border * PixelSize : Vector4.Zero);
        }
    }

    /// <summary>The pixels of the picture with its padding; zero without a picture.</summary>
    private protected abstract Vector2 PictureSize { get; }

    /// <summary>The trimmed margins in pixels: left, bottom, right, top.</summary>
    private protected virtual Vector4 Padding => Vector4.Zero;

    private Vector4 FixedEdges => Type == SpriteType.Sliced ? (border + Padding) * PixelSize : Vector4.Zero;

    private bool KeepsBorders => Type == SpriteType.Sliced && border != Vector4.Zero;

    private Vector4 ScaledPadding
    {
        get
        {
            if (Type == SpriteType.Tiled || Padding == Vector4.Zero)
                return Vector4.Zero;

            var scale = KeepsBorders ? Vector2.One * PixelSize : Size / PictureSize;
            return Vector4.Scale(Padding, new Vector4(scale.X, scale.Y, scale.X, scale.Y));
        }
    }

    /// <summary>Tiled sprites and sliced ones with borders have no size of their own, and keep the one they have.</summary>
    public override void MakePixelPerfect()
    {
        if (PictureSize == Vector2.Zero)
            return;

        base.MakePixelPerfect();
        if (Type != SpriteType.Tiled && !KeepsBorders)
            Size = PictureSize * PixelSize;
    }

    /// <summary>Swaps the opposite sides that the flip exchanges.</summary>
    private Vector4 Mirror(Vector4 sides)
    {
        if ((Flip & SpriteFlip.Horizontally) != 0)
            (sides.X, sides.Z) = (sides.Z, sides.X);
        if ((Flip & SpriteFlip.Vertically) != 0)
            (sides.Y, sides.W) = (sides.W, sides.Y);
        return sides;
    }
}
