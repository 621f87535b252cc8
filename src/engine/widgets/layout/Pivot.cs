namespace Orvane.Engine.Widgets;

/// <summary>One of the nine marked points of a rectangle. Scripts pass these by number.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
