namespace Orvane.Engine.Widgets;

/// <summary>The way in which a bar's value grows.</summary>
public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
