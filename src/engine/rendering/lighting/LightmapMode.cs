namespace Orvane.Engine.Rendering;

/// <summary>How a scene's lightmaps were baked.</summary>
public enum LightmapMode
{
    /// <summary>The colour maps alone: the same light whichever way a surface faces.</summary>
    NonDirectional = 0,

    /// <summary>Each colour map comes with a direction map that shades it by the surface's normal.</summary>
    CombinedDirectional = 1,
}
