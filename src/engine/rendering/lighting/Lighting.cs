namespace Orvane.Engine.Rendering;

/// <summary>The surroundings of a scene: ambient light, fog, sky and lightmaps.</summary>
[Content]
public sealed class Lighting
{
    /// <summary>The ambient light on surfaces that face up.</summary>
    public Color AmbientSky = new(0.5f, 0.52f, 0.56f);
    public Color AmbientEquator = new(0.4f, 0.4f, 0.42f);
    public Color AmbientGround = new(0.26f, 0.25f, 0.24f);

    /// <summary>Whether things fade evenly into the fog's colour between its two distances.</summary>
    public bool Fog;
    public Color FogColor = Color.Gray;
    public float FogStart;
    public float FogEnd = 300;

    public Material? Skybox;

    /// <summary>The panorama that shiny materials mirror.</summary>
    public Texture? Reflection;

    /// <summary>The baked light of the renderers that have a lightmap index.</summary>
    public Texture2D?[] Lightmaps = [];

    /// <summary>How the lightmaps were baked: whether their direction maps shade the light by the surface's normal.</summary>
    public LightmapMode LightmapMode;

    /// <summary>
    /// By lightmap index, the dominant direction of the baked light (in rgb, as 0.5 + direction / 2) and how much of it
    /// comes from that direction (in alpha). Drawn only in <see cref="LightmapMode.CombinedDirectional"/>.
    /// </summary>
    public Texture2D?[] LightmapDirections = [];

    /// <summary>
    /// By lightmap index, how much of the sun reaches each texel (red: 1 in full light, 0 in baked shadow). Where a
    /// lightmap has one, it holds the light that stays, and the sun's own light is added live under the mask.
    /// </summary>
    public Texture2D?[] ShadowMasks = [];

    /// <summary>The lighting of the active scene, or the host's own while that scene has none.</summary>
    public static Lighting Current => Of(Scenes.Active);

    /// <summary>The lighting that a scene is drawn in while it is the active one: its own, or else the host's.</summary>
    public static Lighting Of(Scene scene)
    {
        RenderService service = RenderService.Current;
        foreach (SceneLighting own in service.SceneLightings)
        {
            if (own.SceneObject.Scene == scene)
                return own.Lighting;
        }
        return service.DefaultLighting;
    }

    internal BakedLight BakedLightAt(int index)
    {
        Texture2D? color = At(Lightmaps, index);
        if (color == null)
            return default;
        Texture2D? direction = LightmapMode == LightmapMode.CombinedDirectional ? At(LightmapDirections, index) : null;
        return new BakedLight(color, direction, At(ShadowMasks, index));
    }

    private static Texture2D? At(Texture2D?[] maps, int index) =>
        (uint)index < maps.Length ? maps[index].OrNull() : null;
}
