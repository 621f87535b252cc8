namespace Orvane.Engine.Rendering;

/// <summary>How the light's view of a slice of the camera's view is fitted.</summary>
public enum ShadowProjection
{
    /// <summary>As tightly as the slice and its casters allow: the sharpest shadows, whose edges crawl as the camera turns.</summary>
    CloseFit,
}
