namespace GameLogic;

/// <summary>The downloader's limits, its plan of chunks and its text formats.</summary>
public static class DownloadUtils
{
    public const int CHUNK_MAX_SIZE = 1 << 20;
    public const int BUFFER_SIZE = 1 << 20;

    /// <summary>Milliseconds for each read of a body.</summary>
    public const int READ_WRITE_TIMEOUT = 60_000;

    /// <summary>Milliseconds for an answer to begin.</summary>
    public const int TIMEOUT_WAIT = 60_000;
    public const int DEFAULT_CONNECTION_LIMIT = 1000;

    /// <summary>The failures in a row after which a file is given up. Movies are never given up.</summary>
    public const int RELOAD_COUNT = 30;
    public const string INIT_DATA_FILE = PackageLayout.DownloadList;

    public static readonly int THREAD_MAX_COUNT = Environment.ProcessorCount;

    /// <summary>Cuts a file into chunks whose ids count up from <paramref name="firstChunkID"/>.</summary>
    public static List<ChunkInfo> InitChunkInfo(Download.FileInfo file, DownloadType type, int firstChunkID)
    {
        // In single precision a few bytes beyond 16 MiB go uncounted; the last chunk takes them.
        int count =
            type == DownloadType.FileList ? 1 : Math.Max((int)MathF.Ceiling((float)file.size / CHUNK_MAX_SIZE), 1);
        List<ChunkInfo> chunkList = new(count);
        for (int index = 1; index <= count; index++)
        {
            long start = (index - 1L) * CHUNK_MAX_SIZE;
            long end = (index < count ? start + CHUNK_MAX_SIZE : file.size) - 1;
            chunkList.Add(new ChunkInfo(firstChunkID++, index, file.name, start, end));
        }
        return chunkList;
    }

    public static string FormatSizeToStr(long size) =>
        size switch
        {
            >= 1 << 30 => $"{(float)size / (1 << 30):F2} GB",
            >= 1 << 20 => $"{(float)size / (1 << 20):F2} MB",
            _ => $"{(float)size / (1 << 10):F2} KB",
        };

    /// <summary>Names a file and the version whose folder holds it.</summary>
    public static string SetParam(string fileName, string? version) => $"{fileName}#{version}";

    public static void GetParam(string param, out string fileName, out string version)
    {
        string[] pieces = param.Split('#');
        (fileName, version) = (pieces[0], pieces.ElementAtOrDefault(1) ?? "");
    }
}
