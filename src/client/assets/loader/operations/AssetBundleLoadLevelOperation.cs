namespace GameLogic;

/// <summary>Waits for the bundle of a scene, which the caller then loads.</summary>
public sealed class AssetBundleLoadLevelOperation(string bundleName, string levelName, bool isAdditive)
    : AssetBundleLoadOperation
{
    public readonly string m_AssetBundleName = bundleName;
    public readonly string m_LevelName = levelName;
    public readonly bool m_IsAdditive = isAdditive;
    private bool hasBundle;

    public override bool Update() => !IsDone();

    public override bool IsDone()
    {
        hasBundle = hasBundle || PollBundle(m_AssetBundleName) != null;
        return hasBundle || DownloadingError != null;
    }
}
