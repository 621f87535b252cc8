namespace GameLogic;

public sealed partial class DownloadManager
{
    private const int SamplingMilliseconds = 960;
    private const int SamplesKept = 5;

    private readonly Queue<long> m_SpeedList = [];
    private System.Threading.Timer? m_Timer;
    private long m_TotalSize;
    private long m_CurrentSize;
    private int m_Total;
    private int m_FinishCount;

    /// <summary>The bytes of the chunks planned since the totals were reset, and those that failed attempts read.</summary>
    private long m_PlannedSize,
        m_FailedSize;

    public long TotalSize => Volatile.Read(ref m_TotalSize);

    /// <summary>The bytes on the disk, those of an earlier attempt included.</summary>
    public long CurrentSize => Volatile.Read(ref m_CurrentSize) + m_RequestList.Sum(worker => worker.CurrentSize);

    /// <summary>The chunks that were queued.</summary>
    public int TotalNumber => Volatile.Read(ref m_Total);

    /// <summary>The chunks that are on the disk.</summary>
    public int CurrentNumber => Volatile.Read(ref m_FinishCount);

    public bool IsAllFinish
    {
        get
        {
            lock (m_Lock_chunk)
                return Failure == null && m_Total > 0 && m_FinishCount >= m_Total && !IsDownloading();
        }
    }

    /// <summary>Bytes in 960 milliseconds, averaged over the last five. Callers show it as bytes a second.</summary>
    public long CurrentNetSpeed
    {
        get
        {
            lock (m_SpeedList)
                return m_SpeedList.Count == 0 ? 0 : m_SpeedList.Sum() / m_SpeedList.Count;
        }
    }

    public bool IsDownloading() =>
        ChunkDataCount > 0 || IsAnyWindowHolding() || m_RequestList.Any(worker => worker.IsDownloading);

    /// <summary>Logs the progress, for diagnosis.</summary>
    public void Test()
    {
        string progress = string.Format(
            DBManager.GetString("正在下载资源{0}%（{1}/{2}）"),
            Math.Round((decimal)CurrentSize / Math.Max(TotalSize, 1), 2) * 100,
            DownloadUtils.FormatSizeToStr(CurrentSize),
            DownloadUtils.FormatSizeToStr(TotalSize)
        );
        string speed = string.Format(
            DBManager.GetString("当前速度：{0}/s"),
            DownloadUtils.FormatSizeToStr(CurrentNetSpeed)
        );
        Log.Error(
            $"--- Download.Test ---   {progress}   ,   {speed}   ,   IsAllFinish = {IsAllFinish}   ,   IsSpeedLimit = {m_IsSpeedLimit}"
        );
    }

    private void ResetTotals()
    {
        m_TotalSize = m_CurrentSize = 0;
        m_Total = m_FinishCount = 0;
        m_PlannedSize = m_FailedSize = 0;
        Failure = null;
        IsDiskFull = false;
        m_PlannedInstallSize = 0;
        SpaceShortfall = 0;
        EndAwaitingRoom();
    }

    private void UpdateSpeedList(object? start)
    {
        lock (m_SpeedList)
        {
            m_SpeedList.Enqueue(m_RequestList.Sum(worker => worker.CurrentSpeed()));
            if (m_SpeedList.Count > SamplesKept)
                m_SpeedList.Dequeue();
        }
        GoOnWhenThereIsRoom();
    }
}
