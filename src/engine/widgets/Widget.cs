namespace Orvane.Engine.Widgets;

/// <summary>A sized, coloured rectangle in a panel. By itself it draws nothing and serves as a container.</summary>
public partial class Widget : WidgetRect
{
    private const int SmallestSize = 2;

    /// <summary>Called after the width or the height has changed.</summary>
    public Action? Resized;

    private int width = 100;
    private int height = 100;
    private Color color = Color.White;

    [Content]
    public int Width
    {
        get
        {
            SettleSize();
            return width;
        }
        set => SetSize(value, height);
    }

    [Content]
    public int Height
    {
        get
        {
            SettleSize();
            return height;
        }
        set => SetSize(width, value);
    }

    [Content]
    public Vector2 Size
    {
        get => new(Width, Height);
        set => SetSize(Maths.RoundToInt(value.X), Maths.RoundToInt(value.Y));
    }

    /// <summary>Within a panel, a greater depth is drawn in front.</summary>
    [Content]
    public int Depth
    {
        get;
        set
        {
            if (field != value)
                Panel.OrNull()?.RequestSort();
            field = value;
        }
    }

    /// <summary>The point of the rectangle that lies on the object's position. Setting it moves the rectangle.</summary>
    [Content]
    public Pivot Pivot
    {
        get;
        set => Change(ref field, value);
    } = Pivot.Center;

    [Content]
    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public override float Alpha
    {
        get => color.A;
        set => color.A = value;
    }

    /// <summary>The part of the rectangle that is drawn, as fractions: left, bottom, right, top.</summary>
    public Vector4 DrawRegion
    {
        get;
        set => Change(ref field, Vector4.Min(Vector4.Max(value, Vector4.Zero), Vector4.One));
    } = new(0, 0, 1, 1);

    public Vector2 PivotOffset => WidgetMath.PivotOffset(Pivot);

    public override Rect LocalRect => new(-PivotOffset * Size, Size);

    public virtual int MinWidth => SmallestSize;

    public virtual int MinHeight => SmallestSize;

    /// <summary>The edges that do not stretch: left, bottom, right, top.</summary>
    public virtual Vector4 border => Vector4.Zero;

    /// <summary>The left, bottom, right and top of what is drawn, in the object's space.</summary>
    public virtual Vector4 drawingDimensions => ApplyDrawRegion(LocalRect, Vector4.Zero);

    /// <summary>Widget units to one unit of the parent that anchors keep to.</summary>
    private protected virtual float UnitScale => 1;

    private protected virtual bool SizesOwnWidth => false;

    private protected virtual bool SizesOwnHeight => false;

    /// <summary>The size as last set, without bringing it up to date.</summary>
    private protected (int Width, int Height) StoredSize => (width, height);

    public void SetSize(int newWidth, int newHeight)
    {
        var size = (Math.Max(newWidth, MinWidth), Math.Max(newHeight, MinHeight));
        if (size == (width, height))
            return;

        (width, height) = size;
        MarkAsChanged();
        OnResized();
        Notices.Raise(Resized);
    }

    /// <summary>Changes the pivot and moves the object, so that the rectangle stays where it is.</summary>
    public void MovePivot(Pivot pivot)
    {
        Vector3 shift = (WidgetMath.PivotOffset(pivot) - PivotOffset) * Size;
        Pivot = pivot;
        Transform.LocalPosition += Transform.LocalRotation * Vector3.Scale(shift, Transform.LocalScale);
    }

    /// <summary>Puts the object on whole units at unit scale. Widgets with a picture also take its size.</summary>
    public virtual void MakePixelPerfect()
    {
        var (position, scale) = (Transform.LocalPosition, Transform.LocalScale);
        Transform.LocalPosition = new Vector3(
            MathF.Round(position.X),
            MathF.Round(position.Y),
            MathF.Round(position.Z)
        );
        Transform.LocalScale = new Vector3(Maths.Sign(scale.X), Maths.Sign(scale.Y), 1) / UnitScale;
    }

    /// <summary>Narrows an area to the draw region, leaving room for fixed edges.</summary>
    protected Vector4 ApplyDrawRegion(Rect area, Vector4 edges)
    {
        var (fixedWidth, fixedHeight) = (edges.X + edges.Z, edges.Y + edges.W);
        return new Vector4(
            Maths.Lerp(area.XMin, area.XMax - fixedWidth, DrawRegion.X),
            Maths.Lerp(area.YMin, area.YMax - fixedHeight, DrawRegion.Y),
            Maths.Lerp(area.XMin + fixedWidth, area.XMax, DrawRegion.Z),
            Maths.Lerp(area.YMin + fixedHeight, area.YMax, DrawRegion.W)
        );
    }

    /// <summary>Stores a value and, if it is another, has the widget filled again.</summary>
    protected bool Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;

        stored = value;
        MarkAsChanged();
        return true;
    }

    /// <summary>Lets a widget that takes its size from its content work it out.</summary>
    private protected virtual void SettleSize() { }

    private protected virtual void OnResized() { }

    private protected sealed override void FollowAnchors()
    {
        var position = Transform.LocalPosition;
        var present = new Rect((Vector2)position - PivotOffset * Size / UnitScale, Size / UnitScale);
        var sides = LocateSides(Transform.Parent, present);
        SetSize(
            SizesOwnWidth ? width : Maths.RoundToInt(sides.Width * UnitScale),
            SizesOwnHeight ? height : Maths.RoundToInt(sides.Height * UnitScale)
        );

        var share = new Vector2(
            HeldShare(LeftAnchor, RightAnchor, PivotOffset.X, SizesOwnWidth),
            HeldShare(BottomAnchor, TopAnchor, PivotOffset.Y, SizesOwnHeight)
        );
        var place = sides.Min + sides.Size * share + (PivotOffset - share) * Size / UnitScale;
        if (Vector2.Distance(place, position) > PlacementTolerance)
            Transform.LocalPosition = new Vector3(place.X, place.Y, position.Z);
    }

    /// <summary>Which point of an axis keeps its place when the size cannot match the sides exactly.</summary>
    private static float HeldShare(AnchorPoint low, AnchorPoint high, float pivot, bool hasOwnSize)
    {
        if (low.Target != null == (high.Target != null))
            return pivot;

        return low.Target != null == hasOwnSize ? 0 : 1;
    }
}
