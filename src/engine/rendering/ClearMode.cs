namespace Orvane.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum ClearMode
{
    /// <summary>Shows the skybox, or the background colour while there is none.</summary>
    Skybox,
    Color,
    Depth,
    Nothing,
}
