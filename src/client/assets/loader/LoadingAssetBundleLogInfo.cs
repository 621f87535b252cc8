namespace GameLogic;

/// <summary>When the load of one bundle began and ended, and how large the bundle was.</summary>
public sealed class LoadingAssetBundleLogInfo(string name)
{
    private const float BytesPerMegabyte = 1024 * 1024;

    public readonly string name = name;
    public readonly float beginTime = Time.Now;
    public float endTime;

    /// <summary>In megabytes.</summary>
    public float size;

    public string loadingTime => HasEnded ? $"{endTime - beginTime}" : "-1";

    internal bool HasEnded => endTime > 0;

    internal void End(float bytes) => (size, endTime) = (bytes / BytesPerMegabyte, Time.Now);
}
