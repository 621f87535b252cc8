namespace GameLogic;

/// <summary>The tip of a button, which shows once the pointer has rested on it for a while.</summary>
/// <param name="report">Told whenever the tip shows or hides.</param>
internal sealed class HoverTip(Action<bool> report)
{
    private bool isHovered;
    private float hoveredTime;
    private bool hoverTipShown;

    public void Hover(bool hovered)
    {
        if (hovered == isHovered)
            return;

        (isHovered, hoveredTime) = (hovered, 0);
        if (!hovered)
            ShowHoverTips(false);
    }

    public void Step(float dt)
    {
        if (!isHovered || hoverTipShown)
            return;

        hoveredTime += dt;
        if (hoveredTime >= ClickCell.longPressedTime)
            ShowHoverTips(true);
    }

    private void ShowHoverTips(bool show)
    {
        if (show == hoverTipShown)
            return;

        hoverTipShown = show;
        report(show);
    }
}
