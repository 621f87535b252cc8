namespace GameLogic;

/// <summary>What a pool item holds. The template kinds keep instances; the others hand out one shared asset.</summary>
public enum AssetBundlePoolItemType
{
    template,
    uiTemplate,
    mat,
    texture,
    audio,
    lightmapTex,
    unitTemplate,
}
