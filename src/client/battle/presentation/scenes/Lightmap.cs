namespace GameLogic;

/// <summary>The colour, direction and shadow-mask textures of one lightmap slot.</summary>
public sealed class Lightmap
{
    public LightmapTex? color;
    public LightmapTex? dir;
    public LightmapTex? mask;
}
