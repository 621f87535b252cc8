namespace GameLogic;

/// <summary>
/// Decides which battles are recorded, keeps the index of record files with at most 20 entries per game mode, uploads
/// compressed copies one at a time, deletes what is no longer wanted and downloads records for review. Main thread.
/// </summary>
public sealed partial class LocalBattleDataManager
{
    public const string localRecordFileName = "localData.info";
    public const int limitCount = 20;
    private const string CopyExtension = ".gz";

    public static string dataSavePath = "";
    public static string serverDataSavePath = "";

    public readonly List<LocalBattleDataInfo> localBattleDataInfos = [];
    public readonly List<LocalBattleDataInfo> localBattleDataInfos_upLoad = [];
    public readonly List<LocalBattleDataInfo> localBattleDataInfos_delect = [];
    public readonly Dictionary<int, List<LocalBattleDataInfo>> gameModeBattleDataInfoDic = [];

    public string currReadFileName = "";
    public string currWriteFileName = "";
    public bool isWriteData;
    private string name = "";
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The upload under way; the next starts only when it has completed.</summary>
    private LocalBattleDataInfo? uploading;

    /// <summary>Whether the index has been read; until then nothing writes it, so no one's records are lost.</summary>
    private bool indexLoaded;

    /// <summary>The entries of the index as this copy last read or wrote it.</summary>
    private readonly HashSet<(string?, string?)> seen = [];

    /// <summary>The entries that this copy took out of the list, which another copy's index does not bring back.</summary>
    private readonly HashSet<(string?, string?)> forgotten = [];

    public static LocalBattleDataManager Instance { get; } = new();

    public void Init()
    {
        indexLoaded = true;
        mainThreadId = Environment.CurrentManagedThreadId;
        _ = MainThreadQueue.Current;
        dataSavePath = ReadWriteLocalBattleData.GetPath();
        serverDataSavePath = AppSettings.GetServerPath ?? "";
        Clear();
        var listed = LoadGameInfoFile();
        NoteSeen(listed);
        foreach (var entry in listed)
        {
            if (entry.IsUpload)
                AddOnce(localBattleDataInfos_upLoad, entry);
            else if (entry.IsDelect)
                AddOnce(localBattleDataInfos_delect, entry);
            else
                AddGameModeBattleData(entry);
            AddOnce(localBattleDataInfos, entry);
        }

        UpLoadBattleData();
        DelectBattleData();
    }

    /// <summary>
    /// A start-up that does not index the records, as the AI client's, has the index read from the record folder
    /// on first use; the folder is shared with the normal client, whose entries are kept.
    /// </summary>
    private void EnsureIndexed()
    {
        if (!indexLoaded)
            Init();
    }

    /// <summary>Adds an entry to its game mode's list, evicting the oldest of a full list or the entry itself when older.</summary>
    public void AddGameModeBattleData(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        if (!gameModeBattleDataInfoDic.TryGetValue(entry.GameMode, out var list))
            gameModeBattleDataInfoDic[entry.GameMode] = list = [];
        if (list.Exists(entry.IsSameEntry))
            return;
        if (list.Count >= limitCount)
        {
            var oldestKept = list[limitCount - 1];
            if (entry.UpdataTime < oldestKept.UpdataTime)
            {
                MarkForDeletion(entry);
                return;
            }

            MarkForDeletion(oldestKept);
            list.Remove(oldestKept);
        }

        list.Add(entry);
        list.Sort(static (a, b) => b.UpdataTime.CompareTo(a.UpdataTime));
    }

    public void RemoveModeBattleData(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        if (gameModeBattleDataInfoDic.TryGetValue(entry.GameMode, out var list))
            list.RemoveAll(entry.IsSameEntry);
    }

    public void UpdateGameModeBattleData(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        if (!gameModeBattleDataInfoDic.TryGetValue(entry.GameMode, out var list))
            return;
        int index = list.FindIndex(kept => kept.FileName == entry.FileName);
        if (index < 0)
            return;
        list[index] = entry;
        list.Sort(static (a, b) => b.UpdataTime.CompareTo(a.UpdataTime));
    }

    public void AddLocalBattleDataInfos(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        forgotten.Remove(KeyOf(entry));
        AddOnce(localBattleDataInfos, entry);
        GenerateGameInfoFile(localBattleDataInfos);
        AddGameModeBattleData(entry);
        UpLoadBattleData();
        DelectBattleData();
    }

    public void RemoveLocalBattleDataInfos(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        forgotten.Add(KeyOf(entry));
        if (localBattleDataInfos.RemoveAll(entry.IsSameEntry) > 0)
            GenerateGameInfoFile(localBattleDataInfos);
    }

    public void UpdateLocalBattleDataInfos(LocalBattleDataInfo entry)
    {
        EnsureIndexed();
        int index = localBattleDataInfos.FindIndex(kept => kept.FileName == entry.FileName);
        if (index < 0)
            return;
        localBattleDataInfos[index] = entry;
        UpdateGameModeBattleData(entry);
        GenerateGameInfoFile(localBattleDataInfos);
        UpLoadBattleData();
        DelectBattleData();
    }

    public void UpLoadOrDelectBattleData()
    {
        EnsureIndexed();
        UpLoadBattleData();
        DelectBattleData();
    }

    /// <summary>Deletes the file of every entry on the delete list, and forgets the entries.</summary>
    public void DelectBattleData()
    {
        EnsureIndexed();
        while (localBattleDataInfos_delect.Count > 0)
        {
            var entry = localBattleDataInfos_delect[0];
            localBattleDataInfos_delect.RemoveAt(0);
            if (entry == uploading)
                continue;
            if (LocalPathOf(entry) is { } path)
                ReadWriteLocalBattleData.DeleteFile(path, null);
            localBattleDataInfos_upLoad.RemoveAll(entry.IsSameEntry);
            RemoveLocalBattleDataInfos(entry);
            RemoveModeBattleData(entry);
        }
    }

    public static long GetUpdateTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static string GetFullFileName(string fileName) => fileName + CopyExtension;

    /// <summary>
    /// The file of an entry, always inside the record folder: the stored path is used only when it is the record
    /// folder's file of that name, so an index that was tampered with deletes or uploads nothing else.
    /// </summary>
    private static string? LocalPathOf(LocalBattleDataInfo entry)
    {
        if (ReadWriteLocalBattleData.PathOf(entry.FileName) is not { } path)
            return null;
        if (entry.LocalPath != null && Path.GetFullPath(entry.LocalPath) != Path.GetFullPath(path))
        {
            LOG.ErrorFormat(
                "LocalBattleDataManager : the entry {0} points outside {1}",
                entry.FileName,
                ReadWriteLocalBattleData.FolderName
            );
            return null;
        }

        return path;
    }

    private void MarkForDeletion(LocalBattleDataInfo entry)
    {
        entry.IsDelect = true;
        AddOnce(localBattleDataInfos_delect, entry);
    }

    private LocalBattleDataInfo Entry(int gameMode, string fileName, bool upload = false, bool delete = false) =>
        new()
        {
            GameMode = gameMode,
            FileName = fileName,
            ServerPath = serverDataSavePath,
            LocalPath = ReadWriteLocalBattleData.PathOf(fileName),
            UpdataTime = GetUpdateTime(),
            IsUpload = upload,
            IsDelect = delete,
        };

    private static void AddOnce(List<LocalBattleDataInfo> list, LocalBattleDataInfo entry)
    {
        if (!list.Exists(entry.IsSameEntry))
            list.Add(entry);
    }

    private void Clear()
    {
        localBattleDataInfos.Clear();
        localBattleDataInfos_upLoad.Clear();
        localBattleDataInfos_delect.Clear();
        gameModeBattleDataInfoDic.Clear();
        forgotten.Clear();
        uploading = null;
    }

    // A store may run a transfer to its end on the calling thread; the frame must not wait for it.
    private static void OffMainThread(Action transfer) =>
        Task.Run(() =>
        {
            try
            {
                transfer();
            }
            catch (Exception failure)
            {
                LOG.ErrorFormat("LocalBattleDataManager : a transfer failed: {0}", failure.Message);
            }
        });

    /// <summary>Storage completions come on any thread; lists and files change only on the main thread.</summary>
    private void OnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
            action();
        else
            MainThreadQueue.QueueOnMainThread(action);
    }
}
