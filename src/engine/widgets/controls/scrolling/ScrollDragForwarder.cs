namespace Orvane.Engine.Widgets;

/// <summary>Lets presses, drags and the wheel on its object's collider work a scroll view.</summary>
public class ScrollDragForwarder : Component, IPressHandler, IDragHandler, IScrollHandler
{
    /// <summary>When none is set, the nearest one above the object.</summary>
    public ScrollView? ScrollView;

    public ScrollView? Target => ScrollView.OrNull() ?? GetComponentInParent<ScrollView>();

    public virtual void OnPress(bool isPressed)
    {
        if (Enabled || !isPressed)
            Target.OrNull()?.Press(isPressed);
    }

    public virtual void OnDrag(Vector2 delta)
    {
        if (Enabled)
            Target.OrNull()?.Drag();
    }

    public virtual void OnScroll(float delta)
    {
        if (Enabled)
            Target.OrNull()?.Scroll(delta);
    }
}
