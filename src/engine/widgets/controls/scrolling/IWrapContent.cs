namespace Orvane.Engine.Widgets;

/// <summary>An endless list of equal rows inside a scroll view.</summary>
public interface IWrapContent
{
    int ItemSize { get; }

    /// <summary>Makes sure that the rows wrap when the panel's clipping moves, even before the list has started.</summary>
    void EnsureClipMoveHook();
}
