namespace Orvane.Engine.Widgets;

/// <summary>The gesture that picks a drag-and-drop item up. Scripts pass the numbers.</summary>
public enum DragRestriction
{
    None,
    Horizontal,
    Vertical,
    PressAndHold,
    Downward,
}
