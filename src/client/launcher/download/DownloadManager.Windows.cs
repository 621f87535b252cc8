namespace GameLogic;

public sealed partial class DownloadManager
{
    /// <summary>Guards the ring's index. Never held while another of the manager's locks is taken.</summary>
    private readonly Lock m_Lock_window = new();
    private ChunkDataWindow[] m_windowList = [];
    private int m_WindowCount;
    private int m_CurrentWindowIndex;

    /// <summary>The windows that the workers take their chunks through: fewer than the workers, and at least one.</summary>
    internal static int WindowCountFor(int workers) => (int)(workers * 0.6f + 1);

    internal int WindowCount
    {
        get
        {
            lock (m_Lock_window)
                return m_WindowCount;
        }
    }

    /// <summary>The window whose turn it is; the next call has the one after it, and the last is followed by the first.</summary>
    internal ChunkDataWindow GetDataWindow()
    {
        lock (m_Lock_window)
        {
            if (m_WindowCount == 0)
                BuildWindows();
            var window = m_windowList[m_CurrentWindowIndex];
            m_CurrentWindowIndex = (m_CurrentWindowIndex + 1) % m_WindowCount;
            return window;
        }
    }

    private void RebuildWindows()
    {
        lock (m_Lock_window)
            BuildWindows();
    }

    private void BuildWindows()
    {
        m_WindowCount = WindowCountFor(DownloadUtils.THREAD_MAX_COUNT);
        m_windowList = [.. Enumerable.Range(0, m_WindowCount).Select(_ => new ChunkDataWindow(this))];
        m_CurrentWindowIndex = 0;
    }

    private bool IsAnyWindowHolding()
    {
        ChunkDataWindow[] windows;
        lock (m_Lock_window)
            windows = m_windowList;
        foreach (var window in windows)
        {
            if (window.Count > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A window onto the chunk queue, through which a worker takes its next chunk. A chunk that is put in a window goes
    /// to the next worker that asks it; an empty window hands out the manager's next chunk.
    /// </summary>
    internal sealed class ChunkDataWindow(DownloadManager manager)
    {
        private readonly Lock temp_lock = new();
        private readonly Queue<ChunkInfo> chunks = [];

        public bool isOpen { get; } = true;

        public int Count
        {
            get
            {
                lock (temp_lock)
                    return chunks.Count;
            }
        }

        /// <summary>The window's lock is let go before the manager's queue is asked, so that the two never meet.</summary>
        public ChunkInfo? PopChunkData()
        {
            lock (temp_lock)
            {
                if (chunks.TryDequeue(out var held))
                    return held;
            }
            return manager.PopChunkData();
        }
    }
}
