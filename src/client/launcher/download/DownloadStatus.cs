namespace GameLogic;

/// <summary>How far the download of a file has come.</summary>
public enum DownloadStatus
{
    Null,
    Connecting,
    Downloading,
    Finish,
    Fail,
}
