/*
 * Polls the bundle loader on each Update until it has the bundle or a final error, and then counts
 * as done.
 */
namespace GameLogic;

/// <summary>Waits for a whole bundle and its dependencies.</summary>
public sealed class AssetBundleLoadOperationFull(string bundleName) : AssetBundleLoadAssetOperation
{
    private readonly string m_AssetBundleName = bundleName;
    private Bundle? m_AssetBundle;

    public Bundle? GetAssetBundle() => m_AssetBundle;

    public override T? GetAsset<T>()
        where T : class => null;

    public override bool Update()
    {
        // A bundle already received is kept, and the loader is asked only while there is none.
        m_AssetBundle = m_AssetBundle.OrNull() ?? PollBundle(m_AssetBundleName);
        return !IsDone();
    }

    public override bool IsDone() => m_AssetBundle != null || DownloadingError != null;
}
