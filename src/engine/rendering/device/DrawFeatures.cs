namespace Orvane.Engine.Rendering;

/// <summary>The shader keywords that the pipeline sets for a draw.</summary>
[Flags]
internal enum DrawFeatures
{
    None = 0,
    Skinned = 1,
    Lightmap = 2,
    Fog = 4,
    Shadows = 8,
    DirectionalLightmap = 16,
    ShadowMask = 32,

    /// <summary>The main texture is plain white, so that reading it leaves every colour as it is.</summary>
    WhiteMainTexture = 64,
}
