namespace GameLogic;

public sealed partial class DownloadManager
{
    private readonly LinkedList<ChunkInfo> m_ChunkQuene = [];
    private readonly LinkedList<ChunkInfo> m_UrgentChunkList = [];
    private int m_ChunkID;

    public int ChunkDataCount
    {
        get
        {
            lock (m_Lock_chunk)
                return m_ChunkQuene.Count;
        }
    }

    /// <summary>Moves a queued file's chunks ahead of all others. Of a file that is whole the scripts hear at once.</summary>
    public void StartDownload_UrgentFile(string? param)
    {
        if (string.IsNullOrEmpty(param) || GetDownloadInfo(param) is not { } info)
            return;

        lock (m_Lock_chunk)
        {
            // A movie that was refused is not there to play.
            if (info.status == DownloadStatus.Fail)
                return;
            if (!info.isAllChunkFinish)
            {
                MakeUrgent(info);
                return;
            }
        }
        LuaHelper.OnEvent_SkillMovie_Play(param, false);
    }

    internal ChunkInfo? PopChunkData()
    {
        lock (m_Lock_chunk)
        {
            var node = m_UrgentChunkList.First ?? (m_PauseStatus ? null : m_ChunkQuene.First);
            if (!m_isInit || m_AwaitsRoom || node == null)
                return null;

            node.List!.Remove(node);
            return node.Value;
        }
    }

    /// <summary>A worker's report that a chunk is on the disk.</summary>
    internal void OnChunkWritten(DownloadInfo info, ChunkInfo chunk)
    {
        lock (m_Lock_chunk)
        {
            info.WriteFileComplete(chunk.chunkIndex);
            info.downloadCount = 0;
            if (info.isAllChunkFinish)
                info.status = DownloadStatus.Finish;

            if (info.type == DownloadType.FileList)
            {
                ReadFileListData(info);
                return;
            }

            m_CurrentSize += chunk.Length;
            m_FinishCount++;
            if (info is { fileType: FileType.Movie, isAllChunkFinish: true })
                HandMovieOver(info);
        }
    }

    /// <summary>
    /// A worker's report that a chunk failed, with how many failures this one counts for and the bytes it read. A
    /// file is given up at its thirtieth failure in a row, or once the failed attempts of the download have together
    /// read twice what it planned (and an allowance): an honest server on a flaky network wastes far less, while one
    /// that fails each chunk near its end, or sends past it, would otherwise cost the player thirty times the update.
    /// </summary>
    internal void OnChunkFailed(DownloadInfo info, ChunkInfo chunk, string reason, int weight, long read)
    {
        lock (m_Lock_chunk)
        {
            // Only the chunk whose turn it is counts, or a large file would be given up sooner than a small one.
            if (!m_IsMovieAsset && info.CanWriteWithChunkIdx(chunk.chunkIndex))
                info.downloadCount += weight;
            if (!m_IsMovieAsset)
                m_FailedSize += read;

            if (
                info.downloadCount < DownloadUtils.RELOAD_COUNT
                && m_FailedSize <= 2 * m_PlannedSize + FailedSizeAllowance
            )
            {
                PushChunkQuene(chunk, info.IsUrgent ? m_UrgentChunkList : m_ChunkQuene);
            }
            else if (info.status != DownloadStatus.Fail)
            {
                info.status = DownloadStatus.Fail;
                GiveUp(reason);
            }
        }
    }

    /// <summary>Puts a chunk back ahead of its file's later chunks, whose workers would otherwise all wait for it.</summary>
    private static void PushChunkQuene(ChunkInfo chunk, LinkedList<ChunkInfo> queue)
    {
        var later = queue.First;
        while (later != null && later.Value.chunkIndex < chunk.chunkIndex)
            later = later.Next;

        if (later != null)
            queue.AddBefore(later, chunk);
        else
            queue.AddLast(chunk);
    }

    private void PushChunkQuene(DownloadInfo info)
    {
        var chunks = DownloadUtils.InitChunkInfo(info.file, info.type, m_ChunkID);
        m_ChunkID += chunks.Count;
        m_Total += chunks.Count;
        m_PlannedSize += chunks.Sum(chunk => chunk.Length);
        info.InitChunkDict(chunks);
        info.status = DownloadStatus.Downloading;
        foreach (var chunk in chunks)
            m_ChunkQuene.AddLast(chunk);
    }

    private void MakeUrgent(DownloadInfo info)
    {
        info.IsUrgent = true;
        for (var node = m_ChunkQuene.First; node != null; )
        {
            var next = node.Next;
            if (node.Value.fileName == info.file.name)
            {
                m_ChunkQuene.Remove(node);
                m_UrgentChunkList.AddLast(node);
            }
            node = next;
        }
    }

    private void HandMovieOver(DownloadInfo movie)
    {
        if (AppSettings.MovieAssetsMgr.SetFileDownloaded(movie.file.name, movie.outPath))
            host?.Post(() => LuaHelper.OnEvent_SkillMovie_Play(movie.file.name, false));
        else
            movie.status = DownloadStatus.Fail;
    }
}
