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

    /// <summary>The lighting of the active scene, or the host's own while that scene has none.</summary>
    public static Lighting Current
    {
        get
        {
            RenderService service = RenderService.Current;
            foreach (SceneLighting own in service.SceneLightings)
            {
                if (own.SceneObject.Scene == Scenes.Active)
                    return own.Lighting;
            }
            return service.DefaultLighting;
        }
    }

    internal Texture2D? LightmapAt(int index) => (uint)index < Lightmaps.Length ? Lightmaps[index].OrNull() : null;
}
