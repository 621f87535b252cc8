namespace GameLogic;

/// <summary>An open bundle, the references held on it, and the scrambled stream that it is read from, if any.</summary>
public sealed class LoadedAssetBundle(Bundle assetBundle, int referencedCount, EncryptFileStream? stream = null)
{
    public readonly Bundle m_AssetBundle = assetBundle;
    public readonly EncryptFileStream? m_stream = stream;

    /// <summary>Only the loader changes it, since it also keeps track of who holds the dependencies.</summary>
    public int m_ReferencedCount { get; internal set; } = referencedCount;

    public bool isUseStreamLoad => m_stream != null;

    public void Unload(bool unloadAllLoadedObjects)
    {
        m_stream?.Dispose();
        m_AssetBundle.Unload(unloadAllLoadedObjects);
    }
}
