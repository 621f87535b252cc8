/*
 * Adds script callbacks, hover scaling and pointer following to the base class's drag and drop.
 * SetData stores the rules and callbacks, and StartDragging reports the start before the base
 * class acts. During the drag, OnDragDropMove places the item at the pointer, scales the copy to
 * suit the item below it and reports that item's name. OnDragDropRelease then calls the end
 * callback of the item that was dropped on. The indicator and the copy are found by their order
 * under the drag root, so that order must hold.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>A drag item whose copy follows the finger at an offset, and which reports its start, hover and drop.</summary>
[LuaExposed]
public class MyDragDropItem : DragDropItem
{
    /// <summary>The tangent of 70 degrees: any flatter drag counts as horizontal.</summary>
    private const float DirectionRatio = 2.7474785f;
    private const float HoldSeconds = 0.3f;
    private const float RayLength = 100;

    public float cloneObjectScale = 1.1f;

    /// <summary>The copy's scale below the indicator.</summary>
    public float cloneObjectSmallScale = 0.35f;
    public Vector3 cloneObjectOffset;

    private DragDropCallback? dragStarCallback;
    private DragDropCallback? dragEndCallback;
    private DragDropNameCallback? dragCollisionCallback;
    private Transform? dragingItemIndicator;
    private Transform? dragingItemClone;

    public delegate void DragDropCallback(SceneObject item);

    public delegate void DragDropNameCallback(string objectName);

    /// <param name="endCallback">Hears of drops on this item, not of this item's own drop.</param>
    public void SetData(
        DragRestriction restriction,
        bool canDrag,
        bool cloneOnDrag,
        float cloneScale,
        Vector3 cloneOffset,
        DragDropCallback? startCallback,
        DragDropCallback? endCallback,
        DragDropNameCallback? collisionCallback
    )
    {
        (Restriction, interactable, this.cloneOnDrag) = (restriction, canDrag, cloneOnDrag);
        PressAndHoldDelay = HoldSeconds;
        (dragStarCallback, dragEndCallback, dragCollisionCallback) = (startCallback, endCallback, collisionCallback);
        (cloneObjectScale, cloneObjectOffset) = (cloneScale, cloneOffset);
        // Keeps the indicator that was found before when there is no drag root now, or the root
        // has no child.
        dragingItemIndicator = DragRootChild(0).OrNull() ?? dragingItemIndicator;
    }

    /// <summary>
    /// Multiplies the present scale instead of replacing it: 2 with a cloneScale of 1.1 becomes
    /// 2.2, and a second call 2.42. The depth scale stays.
    /// </summary>
    public void SetData(float cloneScale) =>
        Transform.LocalScale = Vector3.Scale(Transform.LocalScale, new Vector3(cloneScale, cloneScale, 1));

    public void AddStartCallback(DragDropCallback? startCallback) => dragStarCallback += startCallback;

    public void AddEndCallback(DragDropCallback? endCallback) => dragEndCallback += endCallback;

    public void RemoveStartCallback(DragDropCallback? startCallback) => dragStarCallback -= startCallback;

    public void RemoveEndCallback(DragDropCallback? endCallback) => dragEndCallback -= endCallback;

    /// <summary>The drag root's first child is the indicator, and its second the copy that is being dragged.</summary>
    public Transform? GetDragingItemClone() => DragRootChild(1);

    public void ExecuteDragCollisionCallback(string objectName, float hitPosY)
    {
        // With the indicator at height 2, a hit at 1 shrinks the copy and a hit at 3 gives it full
        // scale, as does a missing indicator.
        var isBelowIndicator = dragingItemIndicator != null && dragingItemIndicator.Position.Y > hitPosY;
        ScaleClone(isBelowIndicator ? cloneObjectSmallScale : cloneObjectScale);
        dragCollisionCallback?.Invoke(objectName);
    }

    /// <summary>
    /// Called on the item that receives a drop, and passes that item's own object, not the dropped
    /// one.
    /// </summary>
    public void ExcuteDragFinishCallback() => dragEndCallback?.Invoke(SceneObject);

    /// <summary>Scripts call this; the copy's scale follows what it hovers instead.</summary>
    public void SetDragItemScale(float scale, float hitPosY) { }

    public override void StartDragging()
    {
        // Checked before the callback, so that scripts hear of no start for a locked item or for
        // one already in a drag.
        if (!interactable || IsDragging)
            return;

        dragStarCallback?.Invoke(SceneObject);
        base.StartDragging();
    }

    protected override void OnStart()
    {
        // Set before the base class starts, so that its start already finds this ratio.
        dragScaleFactor = DirectionRatio;
        base.OnStart();
    }

    /// <summary>
    /// Hands the copy what it needs to follow the pointer and report hovers. The start and end
    /// callbacks are not passed on.
    /// </summary>
    protected override void SyncCloneScriptParams(DragDropItem clone)
    {
        if (clone is not MyDragDropItem copy)
            return;

        (copy.cloneObjectScale, copy.cloneObjectOffset) = (cloneObjectScale, cloneObjectOffset);
        copy.dragCollisionCallback = dragCollisionCallback;
    }

    protected override void OnDragDropStart()
    {
        SetData(cloneObjectScale);
        base.OnDragDropStart();
    }

    protected override void OnDragDropMove(Vector2 delta)
    {
        var touch = UICamera.CurrentTouch;
        // Needs a current touch; the hover test further down can fall back on the mouse position.
        if (IsDragging && touch is not null)
            Follow(touch.Position);
        // Once no button or finger is down, or the copy has gone, there is nothing to scale or
        // report.
        if ((!Input.GetMouseButton(0) && Input.TouchCount == 0) || GetDragingItemClone() == null)
            return;

        var hovered = FindHoveredItem(touch?.Position ?? Input.MousePosition);
        // The hovered item's own scale is used, so each target decides how large the copy looks
        // above it.
        if (hovered != null)
            ScaleClone(hovered.cloneObjectScale);
        if (dragCollisionCallback is null)
            Log.ErrorFormat("dragCollisionCallback of {0} is null", Name);
        else
            dragCollisionCallback(hovered.OrNull()?.Name ?? "");
    }

    protected override void OnDragDropRelease(SceneObject? surface)
    {
        try
        {
            // Looks for the item on the surface, so a drop on nothing, or on an object without
            // this component, calls no one.
            surface.OrNull()?.GetComponent<MyDragDropItem>()?.ExcuteDragFinishCallback();
        }
        finally
        {
            // Runs even if a script's callback throws, so that the base class still gets to end
            // the drag.
            base.OnDragDropRelease(surface);
        }
    }

    /// <summary>
    /// An index past the last child gives null: with the indicator alone under the root, index 1
    /// finds no copy.
    /// </summary>
    private static Transform? DragRootChild(int index) =>
        DragDropRoot.Current.OrNull() is { } root && root.ChildCount > index ? root.GetChild(index) : null;

    private static MyDragDropItem? FindHoveredItem(Vector2 pointer)
    {
        if (UICamera.CurrentCamera.OrNull() is not { } camera)
            return null;

        // The ray only establishes that something on the UI layer lies under the pointer within
        // its length; the shift turns the layer's number into a mask. The item itself comes from
        // the hovered object.
        var hitsWidget = Collisions.Raycast(camera.ScreenPointToRay(pointer), out _, RayLength, 1 << Layers.UI);
        var item = hitsWidget ? UICamera.HoveredObject.OrNull()?.GetComponent<MyDragDropItem>() : null;
        // A disabled item counts as no item, so it neither scales the copy nor has its name
        // reported.
        return item is { Enabled: true } ? item : null;
    }

    private void Follow(Vector2 pointer)
    {
        // On a screen of 1280 by 720, a pointer at (800, 360) is (160, 0) from the centre; an
        // adjustment of 1.5 makes that 240, and an offset of 10 gives x = 250.
        var fromCentre = pointer - new Vector2(Screen.Width / 2, Screen.Height / 2);
        var place = fromCentre * Root.PixelSizeAdjustmentOf(SceneObject) + (Vector2)cloneObjectOffset;
        Transform.LocalPosition = new Vector3(place.X, place.Y, Transform.LocalPosition.Z);
    }

    private void ScaleClone(float scale)
    {
        // Looked up at each call, because the copy may be a different object, or none, from one
        // drag to the next.
        dragingItemClone = GetDragingItemClone();
        if (dragingItemClone != null)
            dragingItemClone.LocalScale = new Vector3(scale, scale, dragingItemClone.LocalScale.Z);
    }
}
