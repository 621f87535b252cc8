namespace GameLogic;

/// <summary>Hands the scene the light maps baked for it when the scene starts, then removes itself.</summary>
public sealed class SerializedLightmapSetting : Component
{
    /// <summary>The colour maps, by light-map index.</summary>
    public Texture2D?[]? lightmapFar;

    /// <summary>The direction maps, by light-map index.</summary>
    public Texture2D?[]? lightmapNear;

    /// <summary>How the maps were baked: directional maps shade the colour maps by each surface's normal.</summary>
    public LightmapsMode mode;

    protected override void OnStart()
    {
        var count = Math.Max(lightmapFar?.Length ?? 0, lightmapNear?.Length ?? 0);
        var colours = new Texture2D?[count];
        var directions = new Texture2D?[count];
        for (var index = 0; index < count; index++)
        {
            colours[index] = lightmapFar is { } far && index < far.Length ? far[index] : null;
            directions[index] = lightmapNear is { } near && index < near.Length ? near[index] : null;
        }
        // The maps belong to the scene that holds them, which need not be the active one yet when it starts.
        var lighting = SceneObject.Scene is { } own ? Lighting.Of(own) : Lighting.Current;
        lighting.LightmapMode = (LightmapMode)mode;
        (lighting.Lightmaps, lighting.LightmapDirections, lighting.ShadowMasks) = (colours, directions, []);
        Destroy(this);
    }

    /// <summary>How a scene's light maps were baked.</summary>
    public enum LightmapsMode
    {
        NonDirectional = 0,
        CombinedDirectional = 1,
    }
}
