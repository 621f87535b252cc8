namespace Orvane.Engine.Widgets;

/// <summary>Where the lines of a label lie across its width.</summary>
public enum TextAlignment
{
    /// <summary>On the side of the pivot.</summary>
    Automatic,
    Left,
    Center,
    Right,
    Justified,
}
