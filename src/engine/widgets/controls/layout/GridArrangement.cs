namespace Orvane.Engine.Widgets;

/// <summary>Whether a grid fills rows or columns.</summary>
public enum GridArrangement
{
    Horizontal,
    Vertical,
}
