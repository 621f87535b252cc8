namespace GameLogic;

/// <summary>A load that may yield an asset.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    /// <summary>Null until the operation is done, and for an asset that is missing or of another type.</summary>
    public abstract T? GetAsset<T>()
        where T : EngineObject;
}
