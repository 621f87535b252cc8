using System.Collections;

namespace GameLogic;

/// <summary>A load that the bundle loader advances each frame. A routine waits for it by yielding it.</summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    private string? m_DownloadingError;

    public object? Current => null;

    /// <summary>Why the bundle, or one that it needs, could not be loaded; null while nothing has failed.</summary>
    public string? DownloadingError => m_DownloadingError;

    public bool MoveNext() => !IsDone();

    public void Reset() { }

    /// <summary>Answers whether the operation needs another step.</summary>
    public abstract bool Update();

    public abstract bool IsDone();

    internal void Fail(string error) => m_DownloadingError ??= error;

    /// <summary>The bundle if it can be used by now. An error, once noted, is final.</summary>
    private protected Bundle? PollBundle(string assetBundleName) =>
        m_DownloadingError == null
            ? AssetBundleManager.Poll(assetBundleName, out m_DownloadingError)?.m_AssetBundle
            : null;
}
