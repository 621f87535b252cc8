namespace Orvane.Engine.Widgets;

/// <summary>How a root turns its units into pixels.</summary>
public enum RootScaling
{
    /// <summary>One unit is one pixel.</summary>
    Flexible,

    /// <summary>The design size is scaled to the screen.</summary>
    Constrained,
}
