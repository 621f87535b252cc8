namespace GameLogic;

public sealed partial class LocalBattleDataManager
{
    private const string InflatedLine = "解压完成的回调";
    private const long Failed = -1;

    public bool cancelLoadFileName;
    public long completedSize;
    public long totalSize;
    private TimerInfo? loadingTimerInfo;

    /// <summary>The record that the download under way brings, while <see cref="loadingTimerInfo"/> is set.</summary>
    private string? loadingName;
    private Action<long, long>? loadingAction;

    /// <summary>Starts the upload of the first copy waiting, unless one is under way.</summary>
    public void UpLoadBattleData()
    {
        EnsureIndexed();
        // Without a store the copies wait in the index for an installation that names one.
        if (uploading != null || localBattleDataInfos_upLoad.Count == 0 || !SelectXMLSDK.IsStoreChosen)
            return;
        var entry = uploading = localBattleDataInfos_upLoad[0];
        if (LocalPathOf(entry) is not { } path)
        {
            uploading = null;
            localBattleDataInfos_upLoad.Remove(entry);
            UpLoadBattleData();
            return;
        }

        string serverPath = entry.ServerPath ?? "";
        string fileName = entry.FileName!;
        OffMainThread(() =>
            SelectXMLSDK.UpLoadObject(
                serverPath,
                path,
                fileName,
                (done, _, finished) =>
                {
                    if (finished || done == Failed)
                        OnMainThread(() => OnUploaded(entry, finished));
                }
            )
        );
    }

    /// <summary>Retires its own entry: the uploaded copy is deleted locally. A failed upload waits for the next run.</summary>
    private void OnUploaded(LocalBattleDataInfo entry, bool succeeded)
    {
        if (uploading != entry)
            return;
        uploading = null;
        if (!succeeded)
        {
            LOG.ErrorFormat("LocalBattleDataManager : the upload of {0} failed", entry.FileName);
            return;
        }

        localBattleDataInfos_upLoad.Remove(entry);
        entry.IsUpload = false;
        entry.IsDelect = true;
        AddOnce(localBattleDataInfos_delect, entry);
        UpdateLocalBattleDataInfos(entry);
        DelectBattleData();
        UpLoadBattleData();
    }

    /// <summary>Downloads a record that is not here; the action learns the progress. Always returns an empty text.</summary>
    public string GetBattleDataInfo(int gameMode, string name, Action<long, long>? action)
    {
        EnsureIndexed();
        if (IsCanGetBattleInfo(name))
            return "";
        string copyName = GetFullFileName(name);
        if (ReadWriteLocalBattleData.PathOf(name) == null)
            return "";

        AddLoadingTimer(action);
        loadingName = name;
        if (!SelectXMLSDK.IsStoreChosen)
        {
            Log.Warning($"LocalBattleDataManager : no object store is chosen, so {name} cannot be downloaded");
            UpdateLoadingData(Failed, 0);
            return "";
        }

        var download = loadingTimerInfo;
        string serverPath = serverDataSavePath;
        string folder = dataSavePath;
        OffMainThread(() =>
            SelectXMLSDK.DownloadObject(
                serverPath,
                folder,
                copyName,
                (completed, total, finished) =>
                    OnMainThread(() => OnDownloadProgress(download, gameMode, name, completed, total, finished))
            )
        );
        return "";
    }

    public void StopLoadBattleDataInfo(int gameMode, string fileName) => cancelLoadFileName = true;

    private void OnDownloadProgress(
        TimerInfo? download,
        int gameMode,
        string name,
        long completed,
        long total,
        bool finished
    )
    {
        string copyName = GetFullFileName(name);
        if (download == null || loadingTimerInfo != download)
        {
            // A cancelled or replaced download that arrived all the same leaves no unlisted copy behind, unless the
            // download under way brings the same record, has not yet ended, and the copy may be its own.
            if (finished && !IsListed(copyName) && !(IsDownloading(name) && !IsCanGetBattleInfo(name)))
                ReadWriteLocalBattleData.DeleteFile(ReadWriteLocalBattleData.PathOf(copyName)!, null);
            return;
        }

        if (completed == Failed)
        {
            UpdateLoadingData(Failed, total);
            return;
        }

        if (completed < total)
        {
            UpdateLoadingData(completed, total);
            return;
        }

        // A store reports its last piece as complete before it has finished; that report must not end the timer.
        if (!finished)
            return;

        // The downloaded copy is listed while it is inflated, and so counts against the game mode's limit.
        var copy = Entry(gameMode, copyName);
        AddLocalBattleDataInfos(copy);
        string copyPath = ReadWriteLocalBattleData.PathOf(copyName)!;
        string recordPath = ReadWriteLocalBattleData.PathOf(name)!;
        bool inflated = ReadWriteLocalBattleData.DecompressionFile(copyPath, recordPath, null);
        MarkForDeletion(copy);
        if (!inflated)
        {
            DelectBattleData();
            ReadWriteLocalBattleData.DeleteFile(recordPath, null);
            UpdateLoadingData(Failed, total);
            return;
        }

        AddLocalBattleDataInfos(Entry(gameMode, name));
        Log.Info(InflatedLine);
        UpdateLoadingData(completed, total);
    }

    /// <summary>Whether a download of that record is under way and not cancelled.</summary>
    private bool IsDownloading(string name) => loadingTimerInfo != null && !cancelLoadFileName && loadingName == name;

    private bool IsListed(string fileName) => localBattleDataInfos.Exists(entry => entry.FileName == fileName);

    public void AddLoadingTimer(Action<long, long>? action)
    {
        RemoveLoadingTimer();
        loadingAction = action;
        loadingTimerInfo = new TimerInfo("LocalBattleDataManager", 0) { updateCallback = UpdateLoadingAction };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(loadingTimerInfo);
    }

    public void RemoveLoadingTimer()
    {
        ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(loadingTimerInfo);
        loadingTimerInfo = null;
        loadingName = null;
        ResetLoadingData();
    }

    public void ResetLoadingData()
    {
        cancelLoadFileName = false;
        completedSize = 0;
        totalSize = 0;
    }

    public void UpdateLoadingData(long completed, long total) => (completedSize, totalSize) = (completed, total);

    /// <summary>Every timer tick: hands on the progress, and stops at the end, on failure or when cancelled.</summary>
    public void UpdateLoadingAction()
    {
        if (cancelLoadFileName)
        {
            RemoveLoadingTimer();
            SelectXMLSDK.Cancel();
            return;
        }

        var (completed, total) = (completedSize, totalSize);
        loadingAction?.Invoke(completed, total);
        if (completed == Failed || (total >= 1 && total == completed))
            RemoveLoadingTimer();
    }
}
