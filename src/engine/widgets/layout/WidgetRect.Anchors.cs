namespace Orvane.Engine.Widgets;

public abstract partial class WidgetRect
{
    /// <summary>Differences below this come from rounding on the way through world space.</summary>
    private protected const float PlacementTolerance = 0.01f;

    public AnchorPoint LeftAnchor = new();
    public AnchorPoint RightAnchor = new() { Relative = 1 };
    public AnchorPoint BottomAnchor = new();
    public AnchorPoint TopAnchor = new() { Relative = 1 };

    /// <summary>A short way to write anchors. It turns into them, and into none, once there is a rectangle above.</summary>
    public Stretch Stretch;

    /// <summary>The insets that go with <see cref="Stretch"/>: left, bottom, right, top.</summary>
    public Vector4 Margins;

    private int arrangedInPass = -1;

    public bool IsAnchored =>
        LeftAnchor.Target != null
        || RightAnchor.Target != null
        || BottomAnchor.Target != null
        || TopAnchor.Target != null;

    /// <summary>Anchors each side to the same side of a target, at offsets rightwards and upwards.</summary>
    public void SetAnchors(Transform? target, int left = 0, int bottom = 0, int right = 0, int top = 0)
    {
        LeftAnchor.Set(target, 0, left);
        BottomAnchor.Set(target, 0, bottom);
        RightAnchor.Set(target, 1, right);
        TopAnchor.Set(target, 1, top);
        UpdateAnchors();
    }

    /// <summary>Applies the anchors now. Every frame does so before it is drawn.</summary>
    public void UpdateAnchors() => Arrange(WidgetService.Current.BeginAnchorPass());

    /// <summary>Applies the anchors once in a pass, after those of everything they depend on.</summary>
    internal void Arrange(int pass)
    {
        if (arrangedInPass == pass)
            return;

        arrangedInPass = pass;
        ParentRect.OrNull()?.Arrange(pass);
        if (!IsAnchored)
            return;

        LeftAnchor.TargetRect.OrNull()?.Arrange(pass);
        RightAnchor.TargetRect.OrNull()?.Arrange(pass);
        BottomAnchor.TargetRect.OrNull()?.Arrange(pass);
        TopAnchor.TargetRect.OrNull()?.Arrange(pass);
        FollowAnchors();
    }

    protected override void OnStart()
    {
        if (IsAnchored)
            UpdateAnchors();
    }

    private protected abstract void FollowAnchors();

    /// <summary>Where the anchors put the sides in a space. A free side stays where it is.</summary>
    private protected Rect LocateSides(Transform? space, Rect present) =>
        Rect.MinMax(
            LeftAnchor.Locate(0, space, present.XMin),
            BottomAnchor.Locate(1, space, present.YMin),
            RightAnchor.Locate(0, space, present.XMax),
            TopAnchor.Locate(1, space, present.YMax)
        );

    private void ApplyStretch()
    {
        if (Stretch == Stretch.None || Nearest<WidgetRect>(Transform.Parent) is not { } above)
            return;

        if (Stretch.HasFlag(Stretch.Horizontal))
        {
            LeftAnchor.Set(above.Transform, 0, Margins.X);
            RightAnchor.Set(above.Transform, 1, -Margins.Z);
        }

        if (Stretch.HasFlag(Stretch.Vertical))
        {
            BottomAnchor.Set(above.Transform, 0, Margins.Y);
            TopAnchor.Set(above.Transform, 1, -Margins.W);
        }

        Stretch = Stretch.None;
    }
}
