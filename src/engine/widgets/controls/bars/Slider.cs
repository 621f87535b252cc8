namespace Orvane.Engine.Widgets;

/// <summary>A bar that the pointer sets, by pressing or dragging on its object, background, foreground or thumb.</summary>
public class Slider : ProgressBar
{
    protected override void OnStart()
    {
        foreach (
            var part in new Component?[] { this, Background, Foreground, Thumb }
                .Where(part => part != null)
                .Select(part => part!.SceneObject)
                .Distinct()
        )
        {
            // In front of the other handlers, so that they read the new value.
            var listener = EventListener.Get(part);
            listener.Press = OnPartPressed + listener.Press;
            listener.Drag = OnPartDragged + listener.Drag;
        }
    }

    /// <summary>The value for a pointer at a share of the bar's length.</summary>
    protected virtual float ValueAt(float place, bool isNewPress) => place;

    private void OnPartPressed(SceneObject part, bool isPressed) => Follow(isNewPress: isPressed, isHeld: isPressed);

    private void OnPartDragged(SceneObject part, Vector2 delta) => Follow(isNewPress: false, isHeld: true);

    private void Follow(bool isNewPress, bool isHeld)
    {
        if (!isHeld || !Enabled || Foreground == null || UICamera.CurrentTouch is not { } touch)
            return;
        Vector2 point = Foreground.Transform.InverseTransformPoint(touch.PointOn(Foreground.Transform));
        var shares = (point - Foreground.LocalRect.Min) / Foreground.LocalRect.Size;
        var place = IsHorizontal ? shares.X : shares.Y;
        Value = ValueAt(IsReversed ? 1 - place : place, isNewPress);
    }
}
