namespace Orvane.Engine;

/// <summary>A mode of the display, in pixels and hertz.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}
