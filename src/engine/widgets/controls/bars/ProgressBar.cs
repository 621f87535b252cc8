namespace Orvane.Engine.Widgets;

/// <summary>Shows a value from 0 to 1 by how much of its foreground is drawn.</summary>
public class ProgressBar : Component
{
    /// <summary>At its full size it spans the whole range.</summary>
    public Widget? Foreground;
    public Widget? Background;

    /// <summary>Rides on the end of the drawn part.</summary>
    public Transform? Thumb;
    public BarDirection Direction;

    /// <summary>With 2 or more, the value snaps to that many evenly spaced ones.</summary>
    public int Steps;

    [Content("Value")]
    private float share = 1;
    private (Vector2 Size, Vector2 Span) shown = (-Vector2.One, default);

    public HandlerList Changed { get; } = new();

    public float Value
    {
        get => share;
        set
        {
            var next = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            if (Steps > 1)
                next = Maths.Round(next * (Steps - 1)) / (Steps - 1);
            if (next == share)
                return;
            share = next;
            Refresh();
            Changed.Raise();
        }
    }

    protected bool IsHorizontal => Direction is BarDirection.LeftToRight or BarDirection.RightToLeft;

    protected bool IsReversed => Direction is BarDirection.RightToLeft or BarDirection.TopToBottom;

    /// <summary>Where the drawn part starts (x) and ends (y), as shares of the bar in its direction.</summary>
    protected virtual Vector2 Span => new(0, share);

    protected override void OnLateFrame() => Refresh();

    /// <summary>Brings the widgets in line with the value and the foreground's size.</summary>
    protected void Refresh()
    {
        if (Foreground == null)
            return;
        var state = (new Vector2(Foreground.Width, Foreground.Height), Span);
        if (state == shown)
            return;
        shown = state;
        var (low, high) = IsReversed ? (1 - Span.Y, 1 - Span.X) : (Span.X, Span.Y);
        Show(Foreground, IsHorizontal ? Rect.MinMax(low, 0, high, 1) : Rect.MinMax(0, low, 1, high));
    }

    /// <param name="region">The drawn part, in shares of the foreground's size.</param>
    protected virtual void Show(Widget foreground, Rect region)
    {
        if (foreground is BasicSprite { Type: SpriteType.Filled } sprite)
            sprite.FillAmount = share;
        else
            foreground.DrawRegion = QuadWriter.SidesOf(region);

        var tip = IsReversed ? 1 - share : share;
        PlaceThumb(foreground, IsHorizontal ? new Vector2(tip, 0.5f) : new Vector2(0.5f, tip));
    }

    protected void PlaceThumb(Widget foreground, Vector2 shares)
    {
        if (Thumb != null)
            Thumb.Position = foreground.Transform.TransformPoint(
                foreground.LocalRect.Min + foreground.LocalRect.Size * shares
            );
    }
}
