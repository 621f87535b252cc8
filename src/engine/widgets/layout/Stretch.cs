namespace Orvane.Engine.Widgets;

/// <summary>The axes along which a rectangle spans the one above it.</summary>
[Flags]
public enum Stretch
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
