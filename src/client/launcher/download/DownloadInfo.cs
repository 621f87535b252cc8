namespace GameLogic;

/// <summary>The download of one file: where from, where to, and which chunks are still to be written. Safe on any thread.</summary>
public sealed class DownloadInfo(
    Download.FileInfo file,
    string url,
    string outPath,
    DownloadType type,
    FileType fileType
)
{
    private readonly Lock lock_chunkList = new();
    private readonly SortedSet<int> chunkIdxList = [];

    public Download.FileInfo file { get; } = file;
    public string url { get; } = url;
    public string outPath { get; } = outPath;
    public DownloadType type { get; } = type;
    public FileType fileType { get; } = fileType;

    /// <summary>Changed under the manager's lock, like the two properties below.</summary>
    public DownloadStatus status { get; set; } = DownloadStatus.Connecting;

    /// <summary>The failures since a chunk was last written.</summary>
    public int downloadCount { get; set; }

    /// <summary>Whether the file's chunks go ahead of the queue.</summary>
    public bool IsUrgent { get; set; }

    public bool isAllChunkFinish => PendingChunks == 0;

    public int PendingChunks
    {
        get
        {
            lock (lock_chunkList)
                return chunkIdxList.Count;
        }
    }

    public void InitChunkDict(List<ChunkInfo> chunkList)
    {
        lock (lock_chunkList)
            chunkIdxList.UnionWith(chunkList.Select(chunk => chunk.chunkIndex));
    }

    /// <summary>Chunks are written in order, so that the length of a file tells which of them it holds.</summary>
    public bool CanWriteWithChunkIdx(int chunkIdx)
    {
        lock (lock_chunkList)
            return chunkIdxList.Count == 0 || chunkIdxList.Min >= chunkIdx;
    }

    public void WriteFileComplete(int chunkIdx)
    {
        lock (lock_chunkList)
            chunkIdxList.Remove(chunkIdx);
    }
}
