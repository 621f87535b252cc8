namespace Orvane.Engine.Widgets;

internal sealed partial class EventDispatcher
{
    private const float MouseDragPixels = 4;
    private const float MouseClickPixels = 10;
    private const float FingerDragPixels = 12;
    private const float FingerClickPixels = 40;
    private const float DoubleClickSeconds = 0.35f;

    private SceneObject? lastClicked;
    private float lastClickTime;

    private void Advance(PointerTouch touch, bool wentDown, bool isHeld)
    {
        if (wentDown)
            Press(touch);
        else if (touch.IsDown && touch.Delta != Vector2.Zero)
            Move(touch);
        if (touch.IsDown && !isHeld)
            Release(touch);
    }

    private void Press(PointerTouch touch)
    {
        touch.Delta = touch.TotalDelta = Vector2.Zero;
        touch.Pressed = touch.Dragged = ReceiverUnder(touch);
        touch.IsDown = touch.MayClick = true;
        Select(touch.Hovered);
        Messages.Send<IPressHandler>(touch.Pressed, static handler => handler.OnPress(true));
    }

    private void Move(PointerTouch touch)
    {
        touch.TotalDelta += touch.Delta;
        var travel = touch.TotalDelta.Magnitude;
        if (travel > (touch.IsMouse ? MouseClickPixels : FingerClickPixels))
            touch.MayClick = false;

        if (!touch.IsDragging)
        {
            if (travel <= (touch.IsMouse ? MouseDragPixels : FingerDragPixels))
                return;
            touch.IsDragging = true;
            touch.Delta = touch.TotalDelta;
            Hover(null);
            Messages.Send<IDragStartHandler>(touch.Dragged, static handler => handler.OnDragStart());
        }

        DragOver(touch, touch.Hovered);
        Messages.Send(
            touch.Dragged,
            touch.Delta,
            static (IDragHandler handler, Vector2 delta) => handler.OnDrag(delta)
        );
    }

    private static void DragOver(PointerTouch touch, SceneObject? target)
    {
        var left = touch.DraggedOver;
        touch.DraggedOver = target;
        if (left == target || touch.Dragged.OrNull() is not { } dragged)
            return;
        Messages.Send(left, dragged, static (IDragOutHandler handler, SceneObject item) => handler.OnDragOut(item));
        Messages.Send(target, dragged, static (IDragOverHandler handler, SceneObject item) => handler.OnDragOver(item));
    }

    private void Release(PointerTouch touch)
    {
        if (touch.IsDragging)
        {
            DragOver(touch, null);
            Messages.Send<IDragEndHandler>(touch.Dragged, static handler => handler.OnDragEnd());
        }

        touch.IsDown = false;
        Messages.Send<IPressHandler>(touch.Pressed, static handler => handler.OnPress(false));
        var receiver = ReceiverUnder(touch);
        if (touch.MayClick && receiver != null && receiver == touch.Pressed)
            Click(touch, receiver);
        else if (touch is { IsDragging: true, Dragged: { } dragged } && receiver != dragged)
            Messages.Send(receiver, dragged, static (IDropHandler handler, SceneObject item) => handler.OnDrop(item));

        touch.Pressed = touch.Dragged = null;
        touch.IsDragging = false;
    }

    private void Click(PointerTouch touch, SceneObject target)
    {
        if (touch.Id == RightButton)
            Messages.Send<IRightClickHandler>(target, static handler => handler.OnRightClick());
        if (touch.Id < LeftButton)
            return;

        Notices.Raise(AnyClick, target);
        Messages.Send<IClickHandler>(target, static handler => handler.OnClick());
        var isSecond = lastClicked == target && Time.UnscaledNow - lastClickTime <= DoubleClickSeconds;
        (lastClicked, lastClickTime) = (isSecond ? null : target, Time.UnscaledNow);
        if (isSecond)
            Messages.Send<IDoubleClickHandler>(target, static handler => handler.OnDoubleClick());
    }
}
