namespace GameLogic;

/// <summary>One asset that a battle may show.</summary>
public sealed class PreloadBattleAssetItem(string assetName, string assetBundleName, PreloadAssetType assetType)
{
    public readonly string assetName = assetName;
    public readonly string assetBundleName = assetBundleName;
    public readonly PreloadAssetType assetType = assetType;

    /// <summary>The key within a collection. A unit and a bullet of one name share it, as they share a pool item.</summary>
    public readonly string assetItemName = assetType switch
    {
        PreloadAssetType.Model or PreloadAssetType.BulletModel => $"model_{assetName}",
        PreloadAssetType.SkinTex => $"skin_{assetName}",
        PreloadAssetType.Effect => $"effect_{assetName}",
        PreloadAssetType.Sound => $"sound_{assetName}",
        PreloadAssetType.UI => $"ui_{assetName}",
        PreloadAssetType.LightmapTex => $"lightmap_{assetBundleName}",
        _ => $"unknown_{assetName}",
    };

    /// <summary>The kind of pool item that holds the asset; null, and logged, for an unknown type.</summary>
    internal AssetBundlePoolItemType? FindPoolKind()
    {
        AssetBundlePoolItemType? kind = assetType switch
        {
            PreloadAssetType.Model or PreloadAssetType.Effect or PreloadAssetType.BulletModel =>
                AssetBundlePoolItemType.template,
            PreloadAssetType.SkinTex => AssetBundlePoolItemType.texture,
            PreloadAssetType.Sound => AssetBundlePoolItemType.audio,
            PreloadAssetType.UI => AssetBundlePoolItemType.uiTemplate,
            PreloadAssetType.LightmapTex => AssetBundlePoolItemType.lightmapTex,
            _ => null,
        };
        if (kind == null)
            LOG.ErrorFormat("unknown PreloadAssetType - {0}", assetType);
        return kind;
    }
}
