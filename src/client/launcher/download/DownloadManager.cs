namespace GameLogic;

/// <summary>
/// Fetches files from the content server in chunks, on a worker for each processor. A use is <see cref="Init"/>, the
/// start operations, polling until <see cref="IsAllFinish"/> or a <see cref="Failure"/>, and <see cref="Dispose"/>.
/// </summary>
public sealed partial class DownloadManager
{
    /// <summary>
    /// The download list's size is not known beforehand, so this much of it is asked for; a longer answer is refused.
    /// Tests lower it to see that refusal without a gigabyte.
    /// </summary>
    internal static long NominalListSize = 1 << 30;

    /// <summary>
    /// What failed attempts may read beyond twice the bytes planned before the file in hand is given up, so that a
    /// small update on a flaky network has as many retries as a large one. Tests lower it to see the bound alone.
    /// </summary>
    internal static long FailedSizeAllowance = DownloadUtils.RELOAD_COUNT * DownloadUtils.CHUNK_MAX_SIZE;

    /// <summary>Guards the tables, the queues and the totals. A worker is never waited for while it is held.</summary>
    private readonly Lock m_Lock_chunk = new();
    private readonly Dictionary<string, DownloadInfo> m_DataDict = [];
    private Dictionary<string, Download.FileInfo> m_FileDict = [];
    private List<string> m_ParamList = [];
    private volatile DownloadRequest[] m_RequestList = [];
    private volatile bool m_IsSpeedLimit;
    private volatile bool m_PauseStatus;
    private bool m_isInit;
    private bool m_IsMovieAsset;
    private string m_UrlPath = "";
    private string m_OutputPath = "";
    private EngineHost? host;

    public static DownloadManager Instance { get; } = new();

    /// <summary>Why the download cannot finish; null while it can.</summary>
    public string? Failure { get; private set; }

    /// <summary>Whether the download was given up because the disk has no room for it.</summary>
    public bool IsDiskFull { get; private set; }

    /// <summary>When the disk has no room: how much more free space the download and its installation need.</summary>
    public long SpaceShortfall { get; private set; }

    /// <summary>What installing the pending files writes beside them, which the disk must have room for as well.</summary>
    private long m_InstallSize;

    /// <summary>What installing the files of the download under way writes beside them.</summary>
    private long m_PlannedInstallSize;

    /// <summary>
    /// Whether the movies wait for room on the disk. They are fetched for a screen that waits for them, so a full disk
    /// holds them where it gives an update up: no chunk is handed out until the disk has room for what is missing of
    /// them, and they then go on from what was written. The scripts hear of both.
    /// </summary>
    private volatile bool m_AwaitsRoom;

    /// <summary>Whether the movies waiting for room have no chunk planned yet, so that they start once there is room.</summary>
    private bool m_StartAwaitsRoom;

    /// <summary>The free space when the movies began to wait: they go on only once the disk has more.</summary>
    private long m_FreeWhenHeld;

    internal bool IsSpeedLimited => m_IsSpeedLimit;

    /// <summary>Does nothing when called again before <see cref="Dispose"/>.</summary>
    /// <param name="gameVerUpgrade">Whether the files belong to the version that the server offers, not the one in use.</param>
    public void Init(bool gameVerUpgrade)
    {
        lock (m_Lock_chunk)
        {
            if (m_isInit)
                return;

            host = EngineHost.Current;
            m_UrlPath = AppSettings.GetCdnDir_Channel(Utility.GetServerDataFolderByPlatform());
            m_OutputPath = InstallPaths.DownloadsOf(VersionOf(gameVerUpgrade));
            m_IsMovieAsset = m_IsSpeedLimit = m_PauseStatus = false;
            m_DataDict.Clear();
            m_FileDict = [];
            m_ChunkQuene.Clear();
            m_UrgentChunkList.Clear();
            m_ChunkID = 0;
            // A new use of the downloader: what waited for room is forgotten with the rest.
            m_AwaitsRoom = m_StartAwaitsRoom = false;
            ResetTotals();
            RebuildWindows();

            if (m_RequestList.Length == 0)
                m_RequestList =
                [
                    .. Enumerable.Range(0, DownloadUtils.THREAD_MAX_COUNT).Select(idx => new DownloadRequest(idx)),
                ];
            m_Timer = new System.Threading.Timer(UpdateSpeedList, null, SamplingMilliseconds, SamplingMilliseconds);
            m_isInit = true;
        }
    }

    /// <summary>Stops the transfers; what was written stays for the next time. The threads idle on unless they are closed.</summary>
    public void Dispose(bool isThreadClose)
    {
        lock (m_Lock_chunk)
            m_isInit = false;

        m_Timer?.Dispose();
        foreach (var worker in m_RequestList)
            worker.Close(isThreadClose);
        if (isThreadClose)
            m_RequestList = [];
    }

    /// <summary>Fetches the download list. Its arrival starts the files that were named beforehand.</summary>
    public void StartDownload_InitData(bool gameVerUpgrade)
    {
        lock (m_Lock_chunk)
        {
            ResetTotals();
            var list = m_FileDict[DownloadUtils.INIT_DATA_FILE] = new(DownloadUtils.INIT_DATA_FILE, NominalListSize);
            AddDownload(list, GetUrl(list.name, $"{VersionOf(gameVerUpgrade)}"), DownloadType.FileList);
        }
    }

    /// <summary>Names the files, each by <see cref="DownloadUtils.SetParam"/>, that the next download list starts.</summary>
    /// <param name="installSize">
    /// The bytes that installing the files then writes beside them. The download is begun only when the disk has room
    /// for what is missing of the files and for these.
    /// </param>
    public void StartDownload_FileList(List<string> paramList, bool isMovieAsset, long installSize = 0)
    {
        lock (m_Lock_chunk)
            (m_ParamList, m_IsMovieAsset, m_InstallSize) = ([.. paramList], isMovieAsset, Math.Max(installSize, 0));
    }

    public void StartDownloadOneZip(string param, long installSize = 0) =>
        StartDownload_FileList([param], isMovieAsset: false, installSize);

    /// <summary>Fetches an application package, and returns the path that it will have.</summary>
    public string StartDownload_APK(string apkUrl, long fileSize)
    {
        string name = apkUrl.Split('?')[0].Split('/')[^1];
        lock (m_Lock_chunk)
        {
            ResetTotals();
            m_TotalSize = fileSize;
            var package = m_FileDict[name] = new(name, fileSize);
            if (HasRoomFor([package]))
                AddDownload(package, apkUrl, DownloadType.App);
            return GetDownloadInfo(name)?.outPath ?? "";
        }
    }

    /// <summary>Holds each worker to about a chunk in 1.6 seconds.</summary>
    public void IsSpeedLimit(bool isLimit) => m_IsSpeedLimit = isLimit;

    /// <summary>While paused, only urgent chunks are begun.</summary>
    public void IsPauseDownload(bool isPause) => m_PauseStatus = isPause;

    public DownloadInfo? GetDownloadInfo(string fileName)
    {
        lock (m_Lock_chunk)
            return m_DataDict.GetValueOrDefault(fileName);
    }

    /// <summary>Empty for a file that the download list does not name.</summary>
    public string GetFileSizeToStr(string fileName)
    {
        lock (m_Lock_chunk)
            return m_FileDict.TryGetValue(fileName, out var file) ? DownloadUtils.FormatSizeToStr(file.size) : "";
    }

    public string GetUrl(string fileName, string version) => $"{m_UrlPath}/{version}/{fileName.Replace('\\', '/')}";

    /// <exception cref="InvalidDataException">The name leads out of the download folder.</exception>
    public string GetOutputPath(string fileName) => ZipHelper.PathOfEntry(m_OutputPath, fileName);

    private static long VersionOf(bool gameVerUpgrade) =>
        gameVerUpgrade ? AppSettings.ResVersion_Cdn : AppSettings.ResVersion_Local;

    private void AddDownload(Download.FileInfo file, string url, DownloadType type)
    {
        if (GetDownloadInfo(file.name) is { status: DownloadStatus.Downloading } running)
        {
            // Queued twice, two workers would write the same bytes and the file would be handed on half done.
            m_Total += running.PendingChunks;
            return;
        }

        try
        {
            var fileType = type == DownloadType.Asset && m_IsMovieAsset ? FileType.Movie : FileType.Default;
            PushChunkQuene(
                m_DataDict[file.name] = new DownloadInfo(file, url, GetOutputPath(file.name), type, fileType)
            );
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            GiveUp(failure.Message, InstallPaths.IsDiskFull(failure));
        }
    }

    private void ReadFileListData(DownloadInfo list)
    {
        try
        {
            Dictionary<string, Download.FileInfo> files = [];
            foreach (string line in File.ReadLines(list.outPath).Where(line => line != ""))
            {
                if (line.Split(',') is not [var name, var text, ..] || !long.TryParse(text, out long size) || size < 0)
                    throw new InvalidDataException($"The line \"{line}\" is no name and size.");
                files[name] = new(name, size);
            }
            m_FileDict = files;
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            GiveUp(
                $"DownloadMamager.ReadFileListData ---> {DownloadUtils.INIT_DATA_FILE} Exception : {failure}",
                InstallPaths.IsDiskFull(failure)
            );
            return;
        }
        StartDownload();
    }

    private void StartDownload()
    {
        ResetTotals();
        var files = m_ParamList
            .Select(NameIn)
            .Distinct()
            .Where(m_FileDict.ContainsKey)
            .Select(name => m_FileDict[name]);
        (m_PlannedInstallSize, m_InstallSize) = (m_InstallSize, 0);
        if (!HasRoomFor(files, m_PlannedInstallSize, mayWait: m_IsMovieAsset))
        {
            // Movies that wait for room keep their names, to be started once there is room.
            if (!m_StartAwaitsRoom)
                m_ParamList = [];
            return;
        }

        foreach (string param in m_ParamList.Distinct())
        {
            DownloadUtils.GetParam(param, out string name, out string version);
            if (m_FileDict.TryGetValue(name, out var file))
            {
                m_TotalSize += file.size;
                AddDownload(file, GetUrl(name, version), DownloadType.Asset);
            }
            else if (!m_IsMovieAsset)
            {
                GiveUp(
                    $"DownloadManager.AddDownloadInfo - file not exist in m_FileDict {name} (version={version}, type={DownloadType.Asset})"
                );
            }
        }
        m_ParamList = [];
    }

    private static string NameIn(string param)
    {
        DownloadUtils.GetParam(param, out string name, out _);
        return name;
    }

    /// <summary>
    /// Whether the disk can take what is missing of the files, and what installing them then writes. Sizes come from
    /// the server, and one beyond the disk would otherwise be planned as millions of chunks; such a download is given
    /// up before anything is planned, or, when it <paramref name="mayWait"/>, waits for room.
    /// </summary>
    private bool HasRoomFor(IEnumerable<Download.FileInfo> files, long installSize = 0, bool mayWait = false)
    {
        long needed = installSize;
        try
        {
            foreach (var file in files)
            {
                var written = new System.IO.FileInfo(GetOutputPath(file.name));
                needed = AddSizes(needed, file.size - (written.Exists ? written.Length : 0));
            }
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            GiveUp(failure.Message, InstallPaths.IsDiskFull(failure));
            return false;
        }

        long free = FreeBytesAt(m_OutputPath);
        if (needed <= free)
            return true;
        string install =
            installSize > 0 ? $" Installing it takes {DownloadUtils.FormatSizeToStr(installSize)} of that." : "";
        string reason =
            $"[DownloadManager] The download needs {DownloadUtils.FormatSizeToStr(needed)}, and the disk has {DownloadUtils.FormatSizeToStr(free)} free.{install}";
        if (mayWait)
            AwaitRoom(reason, needed - free, beforePlanning: true);
        else
            GiveUp(reason, isDiskFull: true, needed - free);
        return false;
    }

    /// <summary>The sum of two sizes, of which one may be negative, as far as the largest there can be.</summary>
    internal static long AddSizes(long total, long size) =>
        size <= 0 ? total
        : size > long.MaxValue - total ? long.MaxValue
        : total + size;

    /// <summary>
    /// Gives the download up once a write has found the disk full: every chunk after it would find the same, and
    /// fetching them again would only read the server's bytes to no end. What is written stays for the next try.
    /// Movies keep the chunk instead, and wait for room.
    /// </summary>
    internal void OnDiskFull(DownloadInfo info, ChunkInfo chunk, string reason)
    {
        lock (m_Lock_chunk)
        {
            if (m_IsMovieAsset)
            {
                PushChunkQuene(chunk, info.IsUrgent ? m_UrgentChunkList : m_ChunkQuene);
                AwaitRoom(reason, Math.Max(MissingBytes() - FreeBytesAt(m_OutputPath), 1), beforePlanning: false);
                return;
            }
            info.status = DownloadStatus.Fail;
            m_ChunkQuene.Clear();
            m_UrgentChunkList.Clear();
            long remaining = AddSizes(Math.Max(m_TotalSize - CurrentSize, 0), m_PlannedInstallSize);
            GiveUp(reason, isDiskFull: true, Math.Max(remaining - FreeBytesAt(m_OutputPath), 1));
        }
    }

    /// <summary>
    /// Holds the movies until the disk has room, and tells the scripts once, with what more they need. Called under
    /// <see cref="m_Lock_chunk"/>.
    /// </summary>
    private void AwaitRoom(string reason, long shortfall, bool beforePlanning)
    {
        m_FreeWhenHeld = FreeBytesAt(m_OutputPath);
        m_StartAwaitsRoom |= beforePlanning;
        if (m_AwaitsRoom)
            return;
        m_AwaitsRoom = true;
        LOG.Error(
            $"{reason} The movies wait for room on the disk: they need {DownloadUtils.FormatSizeToStr(Math.Max(shortfall, 1))} more."
        );
        host?.Post(() => LuaHelper.OnEvent_MoviesAwaitRoom(shortfall));
    }

    /// <summary>
    /// Lets the movies go on once the disk has room for what is missing of them, and more than when they began to wait,
    /// so that a disk that is only just too small is not asked again and again. Called on the sampling timer's thread.
    /// </summary>
    private void GoOnWhenThereIsRoom()
    {
        lock (m_Lock_chunk)
        {
            if (!m_AwaitsRoom || !m_isInit)
                return;
            long free = FreeBytesAt(m_OutputPath);
            if (free <= m_FreeWhenHeld || free < MissingBytes())
                return;

            bool start = m_StartAwaitsRoom;
            EndAwaitingRoom();
            if (start)
                StartDownload();
        }
    }

    private void EndAwaitingRoom()
    {
        if (!m_AwaitsRoom)
            return;
        m_AwaitsRoom = m_StartAwaitsRoom = false;
        Log.Info("There is room on the disk again: the movies go on.");
        host?.Post(LuaHelper.OnEvent_MoviesGoOn);
    }

    /// <summary>
    /// The bytes still to be written: of the files under way, or, before any is planned, of the files named. Called
    /// under <see cref="m_Lock_chunk"/>.
    /// </summary>
    private long MissingBytes()
    {
        long missing = m_PlannedInstallSize;
        try
        {
            if (m_StartAwaitsRoom)
            {
                foreach (string name in m_ParamList.Select(NameIn).Distinct())
                {
                    if (m_FileDict.TryGetValue(name, out var file))
                        missing = AddSizes(missing, file.size - LengthOf(GetOutputPath(name)));
                }
            }
            else
            {
                // The download list's size is only what is asked for it: what it takes is not known.
                foreach (var info in m_DataDict.Values)
                {
                    if (info is { type: not DownloadType.FileList, isAllChunkFinish: false })
                        missing = AddSizes(missing, info.file.size - LengthOf(info.outPath));
                }
            }
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Warning($"What the movies still need of the disk is unknown: {failure.Message}");
        }
        return missing;
    }

    private static long LengthOf(string path) =>
        new System.IO.FileInfo(path) is { Exists: true } file ? file.Length : 0;

    /// <summary>The free space of the disk that holds the folder, or of its nearest folder that exists.</summary>
    internal static long FreeBytesAt(string folder)
    {
        var existing = new DirectoryInfo(Path.GetFullPath(folder));
        while (!existing.Exists && existing.Parent != null)
            existing = existing.Parent;
        try
        {
            return new DriveInfo(existing.FullName).AvailableFreeSpace;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The free space at {existing.FullName} is unknown: {failure.Message}");
            return long.MaxValue;
        }
    }

    private void GiveUp(string reason, bool isDiskFull = false, long shortfall = 0)
    {
        LOG.Fatal(reason);
        if (Failure != null)
            return;
        Failure = reason;
        IsDiskFull = isDiskFull;
        SpaceShortfall = shortfall;
    }
}
