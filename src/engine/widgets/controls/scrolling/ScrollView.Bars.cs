/*
 * Keeps the scroll bars and the content in step in both directions. Moves of the content reach the
 * bars through UpdateScrollbars, and a bar's Changed moves the content through FollowBars. Both
 * raise isSyncingBars while they write, so that neither answers the other's change.
 */
namespace Orvane.Engine.Widgets;

public partial class ScrollView
{
    /// <summary>Its value is 0 at the content's left end.</summary>
    public ProgressBar? HorizontalScrollBar;

    /// <summary>Its value is 0 at the content's top.</summary>
    public ProgressBar? VerticalScrollBar;

    private bool isSyncingBars;

    /// <summary>Brings the scroll bars' values and handle sizes in line with the content.</summary>
    public void UpdateScrollbars()
    {
        boundsChanged = false;
        if (isSyncingBars || (HorizontalScrollBar == null && VerticalScrollBar == null))
            return;
        var (content, view) = (Bounds, View);
        isSyncingBars = true;
        ShowOn(HorizontalScrollBar, view.XMin - content.XMin, view.Width, content.Width);
        ShowOn(VerticalScrollBar, content.YMax - view.YMax, view.Height, content.Height);
        isSyncingBars = false;
    }

    protected override void OnStart()
    {
        HorizontalScrollBar.OrNull()?.Changed.Add(FollowBars);
        VerticalScrollBar.OrNull()?.Changed.Add(FollowBars);
        InvalidateBounds();
    }

    private static void ShowOn(ProgressBar? bar, float passed, float viewLength, float contentLength)
    {
        if (bar == null)
            return;
        (bar as ScrollBar).OrNull()?.BarSize = viewLength / contentLength;
        // With content of 1000, a view of 400 and 150 passed, the value is 150 / 600 = 0.25.
        // Content that fits has no range to divide by and gets 0.
        bar.Value = contentLength > viewLength ? passed / (contentLength - viewLength) : 0;
    }

    private void FollowBars()
    {
        if (isSyncingBars || IsDestroyed)
            return;
        // A glide or spring left running would carry the content away from where the bar put it.
        StopMoving();
        var content = Bounds;
        var offset = Vector2.Zero;
        if (HorizontalScrollBar != null && content.Width > View.Width)
            offset.X = OffsetToAlign(content, Vector2.One * HorizontalScrollBar.Value).X;
        // Shares count from the bottom but the bar from the top, so a value of 0 becomes share 1,
        // which lines up the tops.
        if (VerticalScrollBar != null && content.Height > View.Height)
            offset.Y = OffsetToAlign(content, Vector2.One * (1 - VerticalScrollBar.Value)).Y;
        isSyncingBars = true;
        MoveRelative(offset);
        isSyncingBars = false;
    }
}
