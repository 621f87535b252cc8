using System.Collections;
using System.Diagnostics;
using static GameLogic.AssetBundleFileDB;

namespace GameLogic;

/// <summary>
/// The first-run copy of a package whose bundles are single files. It copies only what is new or newer and deletes
/// what the package no longer has. The main thread reads packaged files into a bounded queue; eight workers write
/// them and then delete. One run at a time: the state below belongs to it.
/// </summary>
public static class UpgradePanel_unpackResource
{
    public const int ThreadsCount = 8;

    /// <summary>Bytes per write of a worker's copy buffer.</summary>
    public const int CopyFileBytesLen = 1024;

    /// <summary>Calls of the batch reader per batch; each reads at most one file.</summary>
    public const int LoadWWW_MaxTimes = 15;

    /// <summary>The least reading per frame, compared after each batch.</summary>
    public const int LoadWWW_MaxMillSec = 100;

    /// <summary>Loaded files that may wait for a worker, which bounds the memory of a run.</summary>
    public const int WWWBytesArrayCount = 80;

    private static readonly Lock lock_currIndex = new();
    private static readonly Lock lock_createDir = new();
    private static readonly Lock lock_queueWWW = new();

    private static List<AssetBundleInfo> newItems = [];
    private static List<AssetBundleInfo> modifyItems = [];
    private static List<AssetBundleInfo> delItems = [];
    private static int totalCount;
    private static int currIndex;
    private static int doneCount;
    private static string unpackRootFolder = "";
    private static string packageFolder = "";
    private static List<byte[]> bytesForThread = [];
    private static Queue<WWWBytesInfo> bytesForWWW = [];
    private static int wwwLoadingCount;
    private static string tempOutPath_loadingWWW = "";
    private static long tempTickTime_begin;
    private static TimeSpan tempLoadWWWTimeSpan;

    /// <summary>The first file that could not be read or written; the run then hands out nothing more.</summary>
    private static volatile string? failure;

    public delegate void Callback_UnpackFailed(string error_msg, bool isShowRetryBtn);

    public delegate IEnumerator Callback_UnpackComplete(
        string platformName,
        string localDataFolder,
        string unpackAssetsPath,
        string filesTextUnpack,
        AssetBundleFileDB assetBundleFileDB_App
    );

    private static int CopyCount => newItems.Count + modifyItems.Count;

    /// <summary>Whether the main thread still has packaged files to read.</summary>
    private static bool CopiesRemain
    {
        get
        {
            lock (lock_currIndex)
                return failure == null && currIndex < CopyCount;
        }
    }

    private static bool NothingLeftToHandOut
    {
        get
        {
            lock (lock_currIndex)
                return failure != null || currIndex >= totalCount;
        }
    }

    public static IEnumerator UnpackResources(
        UpgradePanel.UnpackageCallbackEvent proCallback,
        Callback_UnpackFailed unpackFailed,
        Callback_UnpackComplete unpackComplete
    )
    {
        string platformName = Utility.GetPlatformName();
        string platformFolder = Utility.GetLocalDataFolderByPlatform();
        if (LoadPackagedList(unpackFailed) is not { } packaged || !Compare(packaged, unpackFailed))
            yield break;

        totalCount = newItems.Count + modifyItems.Count + delItems.Count;
        if (totalCount == 0)
        {
            proCallback(1, 1, false);

            // A stop between the file list and the version file is repaired here, or never.
            if (IsVersionFileCurrent())
                yield break;
        }
        else
        {
            yield return CopyAndDelete(proCallback);
            if ((failure ?? Interrupted()) is { } reason)
            {
                unpackFailed(reason, true);
                yield break;
            }
        }

        yield return unpackComplete(platformName, platformFolder, unpackRootFolder, InstallPaths.FileList, packaged);
    }

    internal static AssetBundleFileDB? LoadPackagedList(Callback_UnpackFailed unpackFailed)
    {
        var list = new AssetBundleFileDB();
        if (list.LoadFromFile(InstallPaths.PackagedFileList))
            return list;

        unpackFailed("invalid app files", true);
        Log.Error($"invalid app files text {InstallPaths.PackagedFileList}");
        return null;
    }

    private static string? Interrupted() => doneCount < totalCount ? "unpacking was interrupted" : null;

    private static bool IsVersionFileCurrent() =>
        File.Exists(InstallPaths.VersionFile)
        && AppSettings.ReadVersionInfo(InstallPaths.VersionFile, out string application, out long resources)
        && Version.TryParse(application, out _)
        && resources >= AppSettings.ResVersion_install;

    private static bool Compare(AssetBundleFileDB packaged, Callback_UnpackFailed unpackFailed)
    {
        var installed = new AssetBundleFileDB();
        if (!installed.LoadFromFile_PersistentData(InstallPaths.FileList))
            installed.Empty();

        // The list may have outlived its files.
        installed
            .getFileInfoDB()
            ?.AssetBundleInfoList?.RemoveAll(file =>
                !InstallPaths.IsVersioned(file) && !File.Exists($"{InstallPaths.Assets}/{file.assetBundleName}")
            );

        (newItems, modifyItems, delItems) = ([], [], []);
        if (packaged.CompareTo(installed, newItems, modifyItems, delItems))
        {
            // The version file and the settings are installed by the finish, after everything else.
            foreach (var items in (List<AssetBundleInfo>[])[newItems, modifyItems, delItems])
                items.RemoveAll(InstallPaths.IsVersioned);

            // A mini package leaves out what is fetched later; only a file that it should hold fails the copy.
            foreach (var items in (List<AssetBundleInfo>[])[newItems, modifyItems])
                items.RemoveAll(file =>
                    IsOptional(packaged, file) && !File.Exists(InstallPaths.Packaged(file.assetBundleName))
                );
            return true;
        }

        const string complaint = "failed to compare asset bundle file db";
        unpackFailed(complaint, true);
        Log.Error($"{complaint} {InstallPaths.PackagedFileList} => {InstallPaths.FileList}");
        return false;
    }

    private static bool IsOptional(AssetBundleFileDB packaged, AssetBundleInfo file) =>
        file.isMovieAsset == 1 || (packaged.IsMiniPackage && file.isMiniAsset == 0);

    private static IEnumerator CopyAndDelete(UpgradePanel.UnpackageCallbackEvent proCallback)
    {
        BeginRun();
        proCallback(0, totalCount, false);

        // An in-game restart has switched the workers off.
        ThreadOperationManager.Instance.Init();
        ThreadOperationManager.Instance.BeginThread(ThreadsCount, _unpackThreadExcute_android);

        // Workers that were switched off leave the copy unfinished, which the failure report then says.
        while (CopiesRemain && ThreadOperationManager.Instance.ActiveThreadExist())
        {
            ReadForOneFrame();
            proCallback(HandedOut, totalCount, false);
            yield return null;
        }
        while (ThreadOperationManager.Instance.ActiveThreadExist())
        {
            proCallback(HandedOut, totalCount, false);
            yield return null;
        }
        EndRun();
    }

    private static int HandedOut
    {
        get
        {
            lock (lock_currIndex)
                return currIndex;
        }
    }

    private static void BeginRun()
    {
        unpackRootFolder = InstallPaths.Assets;
        packageFolder = Util.StreamingAssetsPath;
        (currIndex, doneCount, failure) = (0, 0, null);
        bytesForThread = [.. Enumerable.Range(0, ThreadsCount).Select(_ => new byte[CopyFileBytesLen])];
        bytesForWWW = new Queue<WWWBytesInfo>(WWWBytesArrayCount);
        wwwLoadingCount = 0;
    }

    private static void EndRun()
    {
        bytesForThread = [];
        lock (lock_queueWWW)
            bytesForWWW = [];
    }

    /// <summary>Reads in batches until a batch ends past the frame's reading time, or no copy is left.</summary>
    private static void ReadForOneFrame()
    {
        tempTickTime_begin = Stopwatch.GetTimestamp();
        do
        {
            for (var call = 0; call < LoadWWW_MaxTimes && CopiesRemain; call++)
                _checkAndLoadWWW();
            tempLoadWWWTimeSpan = Stopwatch.GetElapsedTime(tempTickTime_begin);
        } while (CopiesRemain && tempLoadWWWTimeSpan.TotalMilliseconds < LoadWWW_MaxMillSec);
    }

    /// <summary>Reads one packaged file into the queue, unless the queue is full.</summary>
    private static void _checkAndLoadWWW()
    {
        lock (lock_queueWWW)
        {
            if (bytesForWWW.Count >= WWWBytesArrayCount)
                return;
            wwwLoadingCount++;
        }

        try
        {
            if (_popNextItemInfo(copiesOnly: true) is { } item)
                Load(item.Name);
        }
        finally
        {
            lock (lock_queueWWW)
                wwwLoadingCount--;
        }
    }

    private static void Load(string name)
    {
        string source;
        try
        {
            tempOutPath_loadingWWW = ZipHelper.PathOfEntry(unpackRootFolder, name);
            source = ZipHelper.PathOfEntry(packageFolder, name);
        }
        catch (InvalidDataException refused)
        {
            Fail($"LoadFile error: {refused.Message} ({name})");
            return;
        }

        // The package may lie inside an archive, which only the engine's loader reads.
        using var request = WebRequest.Get(AssetBundleManager.FileScheme + source).Send();
        SpinWait.SpinUntil(() => request.IsDone);
        if (request.Error != null)
            Fail($"LoadFile error: {request.Error} ({source})");
        else if (request.Data.Length == 0 && !IsEmptyFile(source))
            Fail($"LoadFile error: unknown ({source})");
        else
            lock (lock_queueWWW)
                bytesForWWW.Enqueue(new WWWBytesInfo(tempOutPath_loadingWWW, request.Data));
    }

    /// <summary>An empty packaged file is copied as it is; the loader's lack of bytes is otherwise a failure.</summary>
    private static bool IsEmptyFile(string path)
    {
        try
        {
            return new System.IO.FileInfo(path) is { Exists: true, Length: 0 };
        }
        catch (Exception refused) when (InstallPaths.IsFileFailure(refused))
        {
            return false;
        }
    }

    /// <summary>A file left behind would be taken for installed, so one failure fails the run.</summary>
    private static void Fail(string reason)
    {
        LOG.Fatal(reason);
        lock (lock_currIndex)
            failure ??= reason;
    }

    /// <summary>Hands out the next item: the copies first, then the deletions.</summary>
    private static (string Name, bool IsDeletion)? _popNextItemInfo(bool copiesOnly)
    {
        lock (lock_currIndex)
        {
            if (failure != null || currIndex >= (copiesOnly ? CopyCount : totalCount))
                return null;

            int index = currIndex++;
            return index < newItems.Count ? (newItems[index].assetBundleName, false)
                : index < CopyCount ? (modifyItems[index - newItems.Count].assetBundleName, false)
                : (delItems[index - CopyCount].assetBundleName, true);
        }
    }

    /// <summary>The work of one worker: write a queued file, or wait for the reader, or delete. False once all is done.</summary>
    private static bool _unpackThreadExcute_android(int idx)
    {
        // Asked first: once no copy remains, a read that is not under way has queued its file.
        bool copiesRemain = CopiesRemain;
        WWWBytesInfo? loaded;
        bool isReading;
        lock (lock_queueWWW)
        {
            loaded = bytesForWWW.Count > 0 ? bytesForWWW.Dequeue() : null;
            isReading = wwwLoadingCount > 0;
        }

        if (loaded != null)
        {
            _copyFile_android(idx, loaded);
            return true;
        }
        if (isReading || copiesRemain)
            return true;
        if (NothingLeftToHandOut)
            return false;

        if (_popNextItemInfo(copiesOnly: false) is { IsDeletion: true } item)
            Delete(item.Name);
        return true;
    }

    private static void Delete(string name)
    {
        try
        {
            InstallPaths.DeleteFile(ZipHelper.PathOfEntry(unpackRootFolder, name));
            Interlocked.Increment(ref doneCount);
        }
        catch (Exception refused) when (InstallPaths.IsFileFailure(refused))
        {
            Fail($"LoadFile error: {refused.Message} ({name})");
        }
    }

    /// <summary>Writes aside and renames, so that a stop half-way never leaves a shortened file in place.</summary>
    private static void _copyFile_android(int idx, WWWBytesInfo loaded)
    {
        byte[] buffer = bytesForThread[idx];
        try
        {
            lock (lock_createDir)
                Directory.CreateDirectory(Path.GetDirectoryName(loaded.outputFilePath)!);
            SafeFile.Write(loaded.outputFilePath, output => CopyInPieces(loaded.wwwFileBytes, buffer, output));
            Interlocked.Increment(ref doneCount);
        }
        catch (Exception refused) when (InstallPaths.IsFileFailure(refused))
        {
            Log.Error($" FileUtils.CopyFile_FileStream ---> FileStream Error: {refused}");
            Fail($"LoadFile error: {refused.Message} ({loaded.outputFilePath})");
        }
    }

    private static void CopyInPieces(byte[] bytes, byte[] buffer, Stream output)
    {
        using var input = new MemoryStream(bytes, writable: false);
        while (input.Read(buffer, 0, buffer.Length) is > 0 and int count)
            output.Write(buffer, 0, count);
    }

    /// <summary>A packaged file read whole, waiting to be written to its target.</summary>
    private sealed record WWWBytesInfo(string outputFilePath, byte[] wwwFileBytes);
}
