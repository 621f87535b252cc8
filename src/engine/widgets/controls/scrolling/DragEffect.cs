namespace Orvane.Engine.Widgets;

/// <summary>What a scroll view does beyond following the pointer.</summary>
public enum DragEffect
{
    None,

    /// <summary>Glides on after the release, and stops dead at the ends.</summary>
    Momentum,

    /// <summary>Glides on, gives way at the ends and springs back.</summary>
    MomentumAndSpring,
}
