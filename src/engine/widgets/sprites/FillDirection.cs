namespace Orvane.Engine.Widgets;

/// <summary>How a filled sprite grows: rightwards, upwards or clockwise, unless it is inverted.</summary>
public enum FillDirection
{
    Horizontal,
    Vertical,

    /// <summary>About the bottom left corner.</summary>
    Radial90,

    /// <summary>About the middle of the bottom edge.</summary>
    Radial180,

    /// <summary>About the centre, from the top.</summary>
    Radial360,
}
