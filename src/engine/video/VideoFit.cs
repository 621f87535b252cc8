namespace Orvane.Engine.Video;

/// <summary>How a picture of another shape is put into the target texture. What it leaves uncovered is black.</summary>
public enum VideoFit
{
    /// <summary>Fills the width and keeps its shape.</summary>
    Horizontal,

    /// <summary>Fills the height and keeps its shape.</summary>
    Vertical,
    Stretch,
}
