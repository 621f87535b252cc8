namespace Orvane.Engine.Widgets;

/// <summary>
/// Scrolls the content of its object's panel, by moving the object one way and the clipping the other. Distances are
/// in the object's local units.
/// </summary>
public partial class ScrollView : Component
{
    private const float SpringStrength = 8;
    private const float NegligibleDistance = 0.1f;

    public ScrollMovement Movement;

    /// <summary>With the custom movement, the share of a drag that counts along each axis.</summary>
    public Vector2 CustomMovement = Vector2.Right;
    public DragEffect DragEffect = DragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel = true;
    public bool DisableDragIfFits;

    /// <summary>Where a reset leaves the content, and where content that is smaller than the view rests.</summary>
    public Pivot ContentPivot = Pivot.TopLeft;

    public IWrapContent? uiWrapContent;

    private bool boundsChanged;

    public Panel Panel => field == null ? field = SceneObject.GetOrAddComponent<Panel>() : field;

    /// <summary>The rectangle around the content, as it is now.</summary>
    public Rect Bounds
    {
        get
        {
            var box = WidgetMath.RelativeBounds(Transform);

            // Without its culled rows, a list that is pulled past its end would seem too short to fill the view.
            if (uiWrapContent?.CulledBounds(Transform) is { } culled)
            {
                if (box.Size != Vector3.Zero)
                    culled.Encapsulate(box);
                box = culled;
            }
            return new Rect(box.Min, box.Size);
        }
    }

    public bool CanMoveHorizontally => Freedom.X != 0;

    public bool CanMoveVertically => Freedom.Y != 0;

    private Vector2 Freedom =>
        Movement switch
        {
            ScrollMovement.Horizontal => Vector2.Right,
            ScrollMovement.Vertical => Vector2.Up,
            ScrollMovement.Unrestricted => Vector2.One,
            _ => CustomMovement,
        };

    /// <summary>The part of the panel in which content shows unfaded.</summary>
    private Rect View => new(Panel.LocalRect.Min + Softness, Panel.LocalRect.Size - 2 * Softness);

    private Vector2 Softness => Panel.Clipping == PanelClipping.SoftClip ? Panel.ClipSoftness : Vector2.Zero;

    /// <summary>Says that the content has changed, so that the scroll bars follow before the frame is drawn.</summary>
    public void InvalidateBounds() => boundsChanged = true;

    public virtual void MoveRelative(Vector3 offset)
    {
        Transform.LocalPosition += offset;
        Panel.ClipOffset -= (Vector2)offset;
        UpdateScrollbars();
    }

    public void MoveToPos(Vector3 position)
    {
        Transform.LocalPosition = position;
        Panel.ClipOffset = -(Vector2)position;
        UpdateScrollbars();
    }

    /// <summary>Shows a row of the endless list, counted from 1, at the list's start.</summary>
    public void JumpTo(int index)
    {
        StopMoving();
        if (uiWrapContent is null or EngineObject { IsDestroyed: true })
        {
            Log.Error("目前只支持WrapContent组件");
            return;
        }

        uiWrapContent.EnsureClipMoveHook();
        var position = Transform.LocalPosition;
        var offset = uiWrapContent.ItemSize * (index - 1);
        // Rows run down a vertical list and right along a horizontal one: the content moves up, or left, to them.
        if (Movement == ScrollMovement.Vertical)
            position.Y = offset;
        else if (Movement == ScrollMovement.Horizontal)
            position.X = -offset;
        else
            Log.Error("目前只支持横向或竖向滚动");
        MoveToPos(position);
        InvalidateBounds();
        if (RestrictWithinPanel)
            RestrictWithinBounds(instant: true);
    }

    /// <summary>Stops, and lines the content's pivot up with the view's.</summary>
    public void ResetPosition()
    {
        StopMoving();
        MoveRelative(AlongFreeAxes(OffsetToAlign(Bounds, WidgetMath.PivotOffset(ContentPivot))));
    }

    /// <summary>Brings the content back if it has left its range, and tells whether it had.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = Overrun();
        if (offset.Magnitude < NegligibleDistance)
            return false;
        if (instant || DragEffect != DragEffect.MomentumAndSpring)
            MoveRelative(offset);
        else
            PanelSpring.Begin(SceneObject, Transform.LocalPosition + (Vector3)offset, SpringStrength);
        return true;
    }

    /// <summary>The move that brings an object of the content to the middle of the view.</summary>
    internal Vector2 OffsetToCenter(Transform item) =>
        AlongFreeAxes(View.Center - (Vector2)Transform.InverseTransformPoint(item.Position));

    protected override void OnCreated() => uiWrapContent = GetComponentInChildren<IWrapContent>(includeInactive: true);

    private Vector2 AlongFreeAxes(Vector2 offset) =>
        new(CanMoveHorizontally ? offset.X : 0, CanMoveVertically ? offset.Y : 0);

    /// <summary>The move that puts a point of the content, in shares from its bottom left, on the same point of the view.</summary>
    private Vector2 OffsetToAlign(Rect content, Vector2 shares) =>
        View.Min - content.Min + (View.Size - content.Size) * shares;

    /// <summary>The shortest move that brings the content back into its range.</summary>
    private Vector2 Overrun()
    {
        var content = Bounds;
        var (most, least) = (OffsetToAlign(content, Vector2.Zero), OffsetToAlign(content, Vector2.One));
        var offset = OffsetToAlign(content, WidgetMath.PivotOffset(ContentPivot));
        for (var axis = 0; axis < 2; axis++)
        {
            if (least[axis] < most[axis])
                offset[axis] = Maths.Clamp(0, least[axis], most[axis]);
        }
        return AlongFreeAxes(offset);
    }
}
