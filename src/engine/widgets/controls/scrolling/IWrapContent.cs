namespace Orvane.Engine.Widgets;

/// <summary>An endless list of equal rows inside a scroll view.</summary>
public interface IWrapContent
{
    int ItemSize { get; }

    /// <summary>Makes sure that the rows wrap when the panel's clipping moves, even before the list has started.</summary>
    void EnsureClipMoveHook();

    /// <summary>The box, in a space, around the rows that are hidden only because they are out of view.</summary>
    Bounds? CulledBounds(Transform space) => null;
}
