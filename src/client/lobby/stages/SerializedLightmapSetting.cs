namespace GameLogic;

/// <summary>Hands the scene the light maps baked for it when the scene starts, then removes itself.</summary>
public sealed class SerializedLightmapSetting : Component
{
    /// <summary>The colour maps, by light-map index.</summary>
    public Texture2D?[]? lightmapFar;

    /// <summary>The direction maps, by light-map index.</summary>
    public Texture2D?[]? lightmapNear;

    /// <summary>How the maps were baked. The renderer lights from colour maps alone, so only they are drawn.</summary>
    public LightmapsMode mode;

    protected override void OnStart()
    {
        var count = Math.Max(lightmapFar?.Length ?? 0, lightmapNear?.Length ?? 0);
        var colours = new Texture2D?[count];
        for (var index = 0; index < count; index++)
            colours[index] = lightmapFar is { } far && index < far.Length ? far[index] : null;
        Lighting.Current.Lightmaps = colours;
        Destroy(this);
    }

    /// <summary>How a scene's light maps were baked.</summary>
    public enum LightmapsMode
    {
        NonDirectional = 0,
        CombinedDirectional = 1,
    }
}
