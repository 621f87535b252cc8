namespace Orvane.Engine.Rendering;

/// <summary>The settings that trade the picture's quality for speed.</summary>
public sealed class RenderQuality
{
    /// <summary>The most cascades that the light's shadow map is split into.</summary>
    public const int MostShadowCascades = 2;

    public static RenderQuality Current => RenderService.Current.Quality;

    /// <summary>Samples for each pixel of the screen; 0 or 1 for none.</summary>
    public int Multisampling { get; set; }

    /// <summary>How many refreshes of the display each frame waits for; 0 for none.</summary>
    public int VerticalSync { get; set; }

    /// <summary>The share of the window's width and height at which the screen is drawn, up to 1.</summary>
    public float ResolutionScale { get; set; } = 1;

    /// <summary>How far from the camera, along its view, the light's shadows reach; 0 for no such shadows.</summary>
    public float ShadowDistance { get; set; } = 90;

    /// <summary>The width and height, in texels, of each cascade's part of the shadow map.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>
    /// How many slices of the view, each nearer one seen in finer texels, share the shadow distance: 0 or 1 for one
    /// map over all of it, 2 for two.
    /// </summary>
    public int ShadowCascades { get; set; }

    /// <summary>With two cascades, the share of the shadow distance that the nearer one covers.</summary>
    public float ShadowCascadeSplit { get; set; } = 1f / 3;

    /// <summary>
    /// How each cascade's view from the light is fitted around its slice of the camera's view: the shadow map knows the
    /// close fit alone, which every preset asks for.
    /// </summary>
    public ShadowProjection ShadowProjection { get; set; }

    /// <summary>
    /// The most rays that particles may cast into the scene in a frame, all systems together. The engine's particles
    /// fly on paths worked out from their ages and never meet the scene, so for now none is cast.
    /// </summary>
    public int ParticleRaycastBudget { get; set; } = 4096;
}
