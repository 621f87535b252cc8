namespace Orvane.Engine.Widgets;

/// <summary>
/// Takes the events of the 3D colliders on and below its object, as seen by a camera with a
/// <see cref="PhysicsRaycaster"/>. They come whether or not a widget is in front.
/// </summary>
public abstract class WorldEventReceiver : Component
{
    public virtual void OnPointerEnter(PointerEventData data) { }

    public virtual void OnPointerExit(PointerEventData data) { }

    public virtual void OnPointerDown(PointerEventData data) { }

    public virtual void OnPointerUp(PointerEventData data) { }

    public virtual void OnPointerClick(PointerEventData data) { }

    /// <summary>Follows each press, before it is known whether a drag will come of it.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData data) { }

    public virtual void OnBeginDrag(PointerEventData data) { }

    public virtual void OnDrag(PointerEventData data) { }

    public virtual void OnEndDrag(PointerEventData data) { }

    public virtual void OnDrop(PointerEventData data) { }

    public virtual void OnScroll(PointerEventData data) { }

    public virtual void OnSelect(BaseEventData data) { }

    public virtual void OnDeselect(BaseEventData data) { }

    /// <summary>Runs in every frame while the object is selected.</summary>
    public virtual void OnUpdateSelected(BaseEventData data) { }

    public virtual void OnSubmit(BaseEventData data) { }

    public virtual void OnCancel(BaseEventData data) { }

    public virtual void OnMove(AxisEventData data) { }
}
