namespace Orvane.Engine.Widgets;

public partial class Panel
{
    /// <summary>Called after the clip offset or the clip region has changed.</summary>
    public Action<Panel>? ClipMoved;

    /// <summary>The width of the fading edge along each axis.</summary>
    public Vector2 ClipSoftness = new(4, 4);

    private bool viewChanged;

    [Content]
    public PanelClipping Clipping
    {
        get;
        set
        {
            field = value;
            viewChanged = true;
        }
    }

    /// <summary>The clip region before scrolling: centre x, centre y, width, height.</summary>
    [Content]
    public Vector4 ClipRegion
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            NoticeClipMove();
        }
    } = new(0, 0, 300, 200);

    /// <summary>How far scrolling has moved the clip region within the panel.</summary>
    [Content]
    public Vector2 ClipOffset
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            NoticeClipMove();
        }
    }

    /// <summary>The clip region, or the screen for a panel without one.</summary>
    public override Rect LocalRect
    {
        get
        {
            if (Clipping == PanelClipping.None)
                return WidgetTools.ScreenCorners(SceneObject).RelativeTo(Transform).Enclosure();

            var size = new Vector2(ClipRegion.Z, ClipRegion.W);
            return new Rect((Vector2)ClipRegion + ClipOffset - size / 2, size);
        }
    }

    /// <summary>The centre and size of what the panel shows.</summary>
    public Vector4 FinalClipRegion
    {
        get
        {
            var view = LocalRect;
            return new Vector4(view.Center.X, view.Center.Y, view.Width, view.Height);
        }
    }

    /// <summary>The centre and half the size of what the panel shows.</summary>
    public Vector4 DrawCallClipRange => Vector4.Scale(FinalClipRegion, new Vector4(1, 1, 0.5f, 0.5f));

    public Vector2 ViewSize => LocalRect.Size;

    public float Width => ViewSize.X;

    public float Height => ViewSize.Y;

    /// <summary>Whether this panel or one above it cuts its widgets off.</summary>
    public bool IsClipped => Clipping == PanelClipping.SoftClip || ParentPanel is { IsClipped: true };

    /// <summary>Whether a world point is left showing by the alpha and the clipping of this panel and those above.</summary>
    public bool IsVisible(Vector3 worldPoint) =>
        Alpha > 0
        && (Clipping != PanelClipping.SoftClip || LocalRect.Contains(Transform.InverseTransformPoint(worldPoint)))
        && (ParentPanel.OrNull()?.IsVisible(worldPoint) ?? true);

    internal bool ShowsPartOf(Rect area, in Matrix4x4 toPanel) =>
        Clipping != PanelClipping.SoftClip || LocalRect.Overlaps(Corners.Of(area, toPanel).Enclosure());

    /// <summary>Anchors shape the clip region; the panel's position is left to scrolling.</summary>
    private protected sealed override void FollowAnchors()
    {
        if (Clipping == PanelClipping.None)
            return;

        var view = LocalRect;
        var origin = (Vector2)Transform.LocalPosition;
        var sides = LocateSides(Transform.Parent, new Rect(view.Position + origin, view.Size));
        var centre = sides.Center - origin - ClipOffset;
        var region = new Vector4(centre.X, centre.Y, MathF.Max(0, sides.Width), MathF.Max(0, sides.Height));
        if (Vector4.Distance(region, ClipRegion) > PlacementTolerance)
            ClipRegion = region;
    }

    private void NoticeClipMove()
    {
        viewChanged = true;
        Notices.Raise(ClipMoved, this);
    }
}
