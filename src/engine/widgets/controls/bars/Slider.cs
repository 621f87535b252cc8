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
            var listener = EventListener.Get(part);
            listener.Press += (_, isPressed) => Follow(isNewPress: isPressed, isHeld: isPressed);
            listener.Drag += (_, _) => Follow(isNewPress: false, isHeld: true);
        }
    }

    /// <summary>The value for a pointer at a share of the bar's length.</summary>
    protected virtual float ValueAt(float place, bool isNewPress) => place;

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
