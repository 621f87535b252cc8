using Orvane.Engine.Physics;

namespace Orvane.Engine.Widgets;

/// <summary>An object that can be picked up and carried. On release a copy vanishes, and an original goes back.</summary>
public class DragDropItem : Component, IPressHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    private const float LeastDragPixels = 2;

    public DragRestriction Restriction;
    public bool cloneOnDrag;
    public bool interactable = true;
    public float PressAndHoldDelay = 1;

    /// <summary>The slope, rise over run, that divides horizontal drags from vertical ones.</summary>
    public float dragScaleFactor = 1;

    private PointerTouch? touch;
    private float pressTime;
    private bool isCopy;
    private Vector3 heldPoint;
    private (Transform? Parent, int Index, Vector3 Position, Vector3 Scale) home;

    /// <summary>Whether this very object is being carried; the source of a copy is not.</summary>
    public bool IsDragging { get; private set; }

    private bool MayStart =>
        Enabled && interactable && !IsDragging && touch is { IsDown: true } && touch.Dragged == SceneObject;

    public virtual void OnPress(bool isPressed)
    {
        if (isPressed && !IsDragging)
            (touch, pressTime) = (UICamera.CurrentTouch, Time.UnscaledNow);
    }

    public virtual void OnDragStart()
    {
        if (MayStart && Admits(touch!.TotalDelta))
            StartDragging();
    }

    public virtual void OnDrag(Vector2 delta)
    {
        if (!IsDragging || touch is null || touch != UICamera.CurrentTouch)
            return;
        var point = touch.PointOn(Transform);
        var movement = point - heldPoint;
        heldPoint = point;
        OnDragDropMove(Transform.Parent.OrNull()?.InverseTransformVector(movement) ?? movement);
    }

    public virtual void OnDragEnd()
    {
        if (touch == UICamera.CurrentTouch)
            StopDragging(UICamera.HoveredObject);
    }

    /// <summary>Picks the item, or a copy of it, up with the touch that presses it.</summary>
    public virtual void StartDragging()
    {
        if (!MayStart)
            return;
        GetComponent<ScrollDragForwarder>()?.Target.OrNull()?.LetGo(touch);
        var carried = cloneOnDrag ? Instantiate(this, Transform.Parent) : this;
        carried.isCopy = cloneOnDrag;
        if (cloneOnDrag)
            SyncCloneScriptParams(carried);
        carried.PickUp(touch!);
    }

    public void StopDragging(SceneObject? surface)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        OnDragDropRelease(surface);
    }

    /// <summary>Runs on the source, to give its new copy what instantiating does not carry over.</summary>
    protected virtual void SyncCloneScriptParams(DragDropItem clone) { }

    /// <summary>Runs on the carried object. Its collider goes off, so that the pointer finds what lies beneath.</summary>
    protected virtual void OnDragDropStart()
    {
        GetComponent<Collider>()?.Enabled = false;
        if (DragDropRoot.Current.OrNull() is { } root)
            Transform.SetParent(root);
    }

    /// <param name="delta">In the units of the object's parent.</param>
    protected virtual void OnDragDropMove(Vector2 delta) => Transform.LocalPosition += (Vector3)delta;

    /// <param name="surface">The object under the pointer, if any.</param>
    protected virtual void OnDragDropRelease(SceneObject? surface)
    {
        if (isCopy || home.Parent is { IsDestroyed: true })
        {
            Destroy(SceneObject);
            return;
        }

        Transform.SetParent(home.Parent);
        (Transform.SiblingIndex, Transform.LocalPosition, Transform.LocalScale) = (
            home.Index,
            home.Position,
            home.Scale
        );
        GetComponent<Collider>()?.Enabled = true;
    }

    protected override void OnFrame()
    {
        // An item that was hidden while it was carried has missed the end of its drag.
        if (IsDragging && touch?.Dragged != SceneObject)
            StopDragging(null);
        else if (
            Restriction == DragRestriction.PressAndHold
            && MayStart
            && touch!.MayClick
            && Time.UnscaledNow - pressTime >= PressAndHoldDelay
        )
            StartDragging();
    }

    private bool Admits(Vector2 movement)
    {
        var (run, rise) = (MathF.Abs(movement.X), MathF.Abs(movement.Y));
        var isVertical = rise >= LeastDragPixels && rise >= run * dragScaleFactor;
        return Restriction switch
        {
            DragRestriction.Horizontal => run >= LeastDragPixels && run * dragScaleFactor >= rise,
            DragRestriction.Vertical => isVertical,
            DragRestriction.Downward => isVertical && movement.Y < 0,
            _ => Restriction == DragRestriction.None,
        };
    }

    private void PickUp(PointerTouch by)
    {
        touch = by;
        (by.Dragged, by.IsDragging, by.MayClick) = (SceneObject, true, false);
        home = (Transform.Parent, Transform.SiblingIndex, Transform.LocalPosition, Transform.LocalScale);
        heldPoint = by.PointOn(Transform);
        IsDragging = true;
        OnDragDropStart();
    }
}
