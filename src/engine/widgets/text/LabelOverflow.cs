namespace Orvane.Engine.Widgets;

/// <summary>What a label does when its text and its size disagree.</summary>
public enum LabelOverflow
{
    /// <summary>The text gets smaller until it fits.</summary>
    ShrinkContent,

    /// <summary>What does not fit is left out.</summary>
    ClampContent,

    /// <summary>The label takes the size of the unwrapped text.</summary>
    ResizeFreely,

    /// <summary>The text wraps at the label's width and gives it its height.</summary>
    ResizeHeight,
}
