namespace GameLogic;

/// <summary>One entry of the index of battle files: a record, or its compressed copy.</summary>
public sealed class LocalBattleDataInfo
{
    public int GameMode;
    public string? FileName;

    /// <summary>The object-storage folder.</summary>
    public string? ServerPath;
    public string? LocalPath;

    /// <summary>Milliseconds since 1970-01-01 UTC of the last use.</summary>
    public long UpdataTime;

    /// <summary>Waiting for upload.</summary>
    public bool IsUpload;

    /// <summary>Waiting for deletion.</summary>
    public bool IsDelect;

    /// <summary>Two entries are the same when both their local path and their file name are.</summary>
    public bool IsSameEntry(LocalBattleDataInfo other) => LocalPath == other.LocalPath && FileName == other.FileName;
}
