namespace GameLogic;

/// <summary>Waits for a bundle, then loads one of its assets.</summary>
public class AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type)
    : AssetBundleLoadAssetOperation
{
    private readonly string m_AssetName = assetName;
    private readonly Type m_Type = type;
    private AssetRequest? m_Request;
    private bool isErrorLogged;

    public string AssetBundleName { get; } = bundleName;

    /// <summary>Whether the bundle came, so that the caller has a reference to give back.</summary>
    internal bool HasBundle => m_Request != null;

    public override T? GetAsset<T>()
        where T : class => m_Request?.Asset as T;

    public override bool Update()
    {
        m_Request ??= PollBundle(AssetBundleName).OrNull()?.LoadAsync(m_AssetName, m_Type);
        return m_Request == null && DownloadingError == null;
    }

    public override bool IsDone()
    {
        if (m_Request != null)
            return m_Request.IsDone;
        if (DownloadingError == null)
            return false;

        if (!isErrorLogged)
            LOG.Error(DownloadingError);
        isErrorLogged = true;
        return true;
    }
}
