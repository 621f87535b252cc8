using Orvane.Engine.Widgets;

namespace Orvane.Engine.Rendering;

/// <summary>How the overlay writes a text.</summary>
public sealed class OverlayStyle
{
    /// <summary>In pixels.</summary>
    public int FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The point of the rectangle at which the text stands.</summary>
    public Pivot Alignment { get; set; } = Pivot.TopLeft;
}
