namespace Orvane.Engine.Rendering;

/// <summary>The settings that trade the picture's quality for speed.</summary>
public sealed class RenderQuality
{
    public static RenderQuality Current => RenderService.Current.Quality;

    /// <summary>Samples for each pixel of the screen; 0 or 1 for none.</summary>
    public int Multisampling { get; set; }

    /// <summary>How many refreshes of the display each frame waits for; 0 for none.</summary>
    public int VerticalSync { get; set; }

    /// <summary>The share of the window's width and height at which the screen is drawn, up to 1.</summary>
    public float ResolutionScale { get; set; } = 1;

    /// <summary>How far from the camera things cast the light's shadows; 0 for no such shadows.</summary>
    public float ShadowDistance { get; set; } = 90;

    public int ShadowMapSize { get; set; } = 1024;
}
