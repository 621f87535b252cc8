namespace GameLogic;

/// <summary>Loads the manifest and hands it to the bundle loader.</summary>
public sealed class AssetBundleLoadManifestOperation(string bundleName, string assetName, Type type)
    : AssetBundleLoadAssetOperationFull(bundleName, assetName, type)
{
    private bool isStored;

    public override bool Update()
    {
        if (base.Update() || !base.IsDone())
            return true;

        AssetBundleManager.AssetBundleManifestObject = GetAsset<BundleManifest>();
        if (AssetBundleManager.AssetBundleManifestObject == null)
            Fail($"{AssetBundleName} holds no manifest.");
        isStored = true;
        return false;
    }

    /// <summary>Not before the loader has the manifest, so that whoever waited can load at once.</summary>
    public override bool IsDone() => base.IsDone() && (isStored || DownloadingError != null);
}
