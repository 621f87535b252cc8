namespace GameLogic;

/// <summary>
/// What one panel has loaded, by bundle and asset name. The first entry for two names answers, even when it is empty.
/// The assets belong to their bundles.
/// </summary>
public sealed class LoadAssetInfoList
{
    private readonly List<LoadAssetInfo> _LoadedAssetList = [];

    public void AddLoadedAssetInfo(string assetBundleName, string assetName, SceneObject? template) =>
        _LoadedAssetList.Add(new LoadAssetInfo(assetBundleName, assetName, template, null));

    public void AddLoadedAssetInfo(string assetBundleName, string assetName, Texture? texture) =>
        _LoadedAssetList.Add(new LoadAssetInfo(assetBundleName, assetName, null, texture));

    public SceneObject? GetLoadedAsset(string assetBundleName, string assetName) =>
        Find(assetBundleName, assetName).template.OrNull();

    public Texture? GetLoadedAssetTexture(string assetBundleName, string assetName) =>
        Find(assetBundleName, assetName).texture.OrNull();

    public void Clear() => _LoadedAssetList.Clear();

    private LoadAssetInfo Find(string assetBundleName, string assetName)
    {
        foreach (var entry in _LoadedAssetList)
        {
            if (entry.assetBundleName == assetBundleName && entry.assetName == assetName)
                return entry;
        }
        return default;
    }

    private readonly record struct LoadAssetInfo(
        string assetBundleName,
        string assetName,
        SceneObject? template,
        Texture? texture
    );
}
