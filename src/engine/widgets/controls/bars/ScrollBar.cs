using Orvane.Engine.Physics;

namespace Orvane.Engine.Widgets;

/// <summary>A slider whose foreground is drawn as a handle that travels along the background.</summary>
public class ScrollBar : Slider
{
    [Content("BarSize")]
    private float handleShare = 1;
    private float grip;

    /// <summary>The handle's share of the bar's length.</summary>
    public float BarSize
    {
        get => handleShare;
        set
        {
            handleShare = float.IsNaN(value) ? 1 : Maths.Clamp01(value);
            Refresh();
        }
    }

    protected override Vector2 Span => Vector2.One * (Value * (1 - handleShare)) + new Vector2(0, handleShare);

    /// <summary>A press on the handle holds it where it was caught; one beside it brings the handle's middle there.</summary>
    protected override float ValueAt(float place, bool isNewPress)
    {
        if (isNewPress)
            grip = place >= Span.X && place <= Span.Y ? place - Span.X : handleShare / 2;
        return handleShare < 1 ? (place - grip) / (1 - handleShare) : Value;
    }

    protected override void Show(Widget foreground, Rect region)
    {
        foreground.DrawRegion = QuadWriter.SidesOf(region);
        PlaceThumb(foreground, region.Center);
        foreground.AutoResizeCollider = false;
        if (!foreground.TryGetComponent<BoxCollider>(out var handle))
            return;
        handle.Center = foreground.LocalRect.Min + foreground.LocalRect.Size * region.Center;
        handle.Size = foreground.LocalRect.Size * region.Size;
    }
}
