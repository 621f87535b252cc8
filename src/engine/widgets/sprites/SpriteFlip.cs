namespace Orvane.Engine.Widgets;

/// <summary>The ways to mirror a picture. Scripts pass these by number.</summary>
[Flags]
public enum SpriteFlip
{
    Nothing = 0,
    Horizontally = 1,
    Vertically = 2,
    Both = Horizontally | Vertically,
}
