using System.Diagnostics;

namespace GameLogic;

/// <summary>One worker of the downloader: takes a chunk, fetches it, writes it when its turn comes, and reports.</summary>
internal sealed class DownloadRequest
{
    private const int PollMilliseconds = 10;
    private const int RetryPauseMilliseconds = 50;
    private const int LimitedCycleMilliseconds = 1600;

    /// <summary>A time-out has kept the player waiting for a minute, so two of them use a file's retries up.</summary>
    private const int TimeoutWeight = DownloadUtils.RELOAD_COUNT / 2;

    /// <summary>Held from taking a chunk until its report, so that closing can wait for the worker to let go.</summary>
    private readonly Lock busy = new();
    private volatile CancellationTokenSource closing = new();
    private volatile DownloadThreadStatus m_type;
    private volatile bool m_IsRun = true;
    private long m_speed;
    private long m_TempSize;

    /// <summary>The bytes read of the chunk in hand, a refused tail included.</summary>
    private long received;

    /// <summary>The text of the last failure, which the manager reports when the file is given up.</summary>
    private volatile string m_Param = "";

    public DownloadRequest(int idx) =>
        new Thread(StartDownload) { IsBackground = true, Name = $"Download {idx}" }.Start();

    public bool IsDownloading => m_type is DownloadThreadStatus.Downloading or DownloadThreadStatus.Finish;

    /// <summary>The bytes written of the chunk in hand.</summary>
    public long CurrentSize => Volatile.Read(ref m_TempSize);

    private static DownloadManager Manager => DownloadManager.Instance;

    /// <summary>The bytes read since the last call.</summary>
    public long CurrentSpeed() => Interlocked.Exchange(ref m_speed, 0);

    /// <summary>Drops the chunk in hand unreported. When this returns, the worker has no file open.</summary>
    public void Close(bool isThreadClose)
    {
        m_IsRun &= !isThreadClose;
        closing.Cancel();
        lock (busy)
            closing = new();
    }

    /// <summary>Makes the output file if need be, and tells whether an earlier attempt left the chunk in it.</summary>
    private static bool Exists(string outPath, long chunkEnd, DownloadType type)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
        using var output = Open(outPath);
        return type != DownloadType.FileList && output.Length > chunkEnd;
    }

    private static FileStream Open(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private void StartDownload()
    {
        while (m_IsRun)
        {
            long start = Stopwatch.GetTimestamp();
            lock (busy)
                TakeChunk(closing.Token);

            Thread.Sleep(PauseAfter((int)Stopwatch.GetElapsedTime(start).TotalMilliseconds, Manager.IsSpeedLimited));
        }
    }

    /// <summary>Milliseconds to sleep after a cycle. Under the speed limit a cycle lasts at least 1.6 seconds.</summary>
    internal static int PauseAfter(int cycleMilliseconds, bool isSpeedLimited) =>
        isSpeedLimited && cycleMilliseconds < LimitedCycleMilliseconds
            ? Math.Max(LimitedCycleMilliseconds - cycleMilliseconds, 1)
            : PollMilliseconds;

    private void TakeChunk(CancellationToken closed)
    {
        if (
            !m_IsRun
            || Manager.GetDataWindow().PopChunkData() is not { } chunk
            || Manager.GetDownloadInfo(chunk.fileName) is not { } info
        )
            return;

        m_type = DownloadThreadStatus.Downloading;
        Volatile.Write(ref received, 0);
        var failure = TryDownload(info, chunk, closed);
        Volatile.Write(ref m_TempSize, 0);
        m_type = failure == null ? DownloadThreadStatus.Null : DownloadThreadStatus.Fail;

        if (failure == null)
        {
            Manager.OnChunkWritten(info, chunk);
        }
        else if (InstallPaths.IsDiskFull(failure) && !closed.IsCancellationRequested)
        {
            OnException(failure, chunk, info);
            Manager.OnDiskFull(info, chunk, m_Param);
        }
        else if (!closed.WaitHandle.WaitOne(RetryPauseMilliseconds))
        {
            OnException(failure, chunk, info);
            Manager.OnChunkFailed(
                info,
                chunk,
                m_Param,
                failure is OperationCanceledException ? TimeoutWeight : 1,
                Volatile.Read(ref received)
            );
        }
    }

    private void OnException(Exception e, ChunkInfo chunk, DownloadInfo info) =>
        m_Param = string.IsNullOrEmpty(chunk.fileName)
            ? $" Uri = {info.url} , Exception = {e}"
            : $" FileName = {chunk.fileName} , Uri = {info.url ?? "NULL"} , Exception = {e}";

    private Exception? TryDownload(DownloadInfo info, ChunkInfo chunk, CancellationToken closed)
    {
        try
        {
            if (!Exists(info.outPath, chunk.end, info.type))
                Download(info, chunk, closed);
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }

    private void Download(DownloadInfo info, ChunkInfo chunk, CancellationToken closed)
    {
        using var answer = new ChunkAnswer(info, chunk, closed);
        m_type = DownloadThreadStatus.Finish;
        while (!info.CanWriteWithChunkIdx(chunk.chunkIndex))
        {
            closed.WaitHandle.WaitOne(PollMilliseconds);
            closed.ThrowIfCancellationRequested();
        }

        // Cutting the file at the chunk's start also rids a fetched download list of an older, longer one's tail.
        // Whatever part of the chunk is then written, on a failure or a stop, stays: the file's length vouches only
        // for the chunks before it.
        using var output = Open(info.outPath);
        output.SetLength(chunk.start);
        output.Position = chunk.start;
        try
        {
            answer.CopyTo(output, CountRead, CountWritten);
        }
        catch when (info.type == DownloadType.FileList)
        {
            // A list is fetched whole every time, so what a failed one wrote, up to the gigabyte asked, is of no use.
            output.SetLength(0);
            throw;
        }
    }

    private void CountRead(int count)
    {
        Interlocked.Add(ref m_speed, count);
        Interlocked.Add(ref received, count);
    }

    private void CountWritten(int count) => Interlocked.Add(ref m_TempSize, count);
}
