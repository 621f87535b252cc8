namespace GameLogic;

/// <summary>Fetches files in chunks on worker threads.</summary>
public sealed partial class DownloadManager
{
    public static DownloadManager Instance { get; } = new();

    public void Dispose(bool isThreadClose)
    {
        // PENDING: close the requests
    }
}
