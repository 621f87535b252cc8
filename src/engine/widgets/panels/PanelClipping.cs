namespace Orvane.Engine.Widgets;

/// <summary>What a panel does with its clip region.</summary>
public enum PanelClipping
{
    /// <summary>It has none: its rectangle is the screen.</summary>
    None,

    /// <summary>Widgets fade out towards the region's edge and are hidden beyond it.</summary>
    SoftClip,

    /// <summary>The region only bounds scrolling and anchors.</summary>
    ConstrainOnly,
}
