using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const string UnpackStartedEvent = "开始解包";
    private const string MarkerExtension = ".unpackage";
    private const string WaitsForUnpacking = "unpack resource waits, another copy of the game is unpacking them";

    private int progressCur;
    private int progressTotal;

    /// <summary>Writes the scripts of the script bundle out as plain files. The driver has no use for them.</summary>
    public static void UnpackageLuaFiles()
    {
        const string bundleName = "lua" + AppConst.ExtName;
        const string prefix = "assets/orvane/builds/luabytes/";

        string folder = InstallPaths.InPlatformFolder("lua");
        InstallPaths.DeleteFolder(folder);
        AssetBundleManager.LoadAssetBundleSync(bundleName);
        if (AssetBundleManager.GetLoadedAssetBundle(bundleName, out _)?.m_AssetBundle.OrNull() is not { } bundle)
            return;

        foreach (string name in bundle.AssetNames)
        {
            string file = name.Replace(prefix, "", StringComparison.OrdinalIgnoreCase).Replace(".lua.bytes", ".lua");
            if (bundle.Load<TextAsset>(name) is not { } script)
                continue;
            SafeFile.WriteAllBytes(ZipHelper.PathOfEntry(folder, file), script.Bytes);
            AssetMemory.Unload(script);
        }
        AssetBundleManager.UnloadAssetBundle(bundleName, false);
    }

    /// <summary>Installs a package whose resources are zipped in groups, unless its marker says that it has been.</summary>
    public IEnumerator UnpackResourcesForZips()
    {
        _UpgradeState = UpgradeState.Unpacking;
        var groups = AppSettings.Preferences?.AssetsZip ?? new();
        string marker = $"{InstallPaths.Downloads}/{groups.PackageUUID}{MarkerExtension}";
        if (ReadMarker(marker) is { } unpacked && unpacked == groups.PackageUUID)
        {
            OnUnpackageCallback(1, 1, false);
            yield break;
        }

        if (
            !Attempt(InstallPaths.DeleteAssets)
            || UpgradePanel_unpackResource.LoadPackagedList(OnUpgradeFailed) is not { } list
        )
            yield break;

        HashSet<string> unzipped = [];
        BeginProgress(list.Entries.Count + (groups.ZipDirs?.Length ?? 0));
        yield return UnzipGroups(groups, list, unzipped, " ", "failed to unpack zip resources, unknown file {0}");
        if (!HasFailed)
            yield return CopyRestAndFinish(list, unzipped);
        if (!HasFailed)
            Attempt(() => SafeFile.WriteAllText(marker, groups.PackageUUID ?? ""));
    }

    /// <summary>Completes a first-run unpacking with the file list and the settings, the version file last.</summary>
    public IEnumerator OnUnpackageFinished(AssetBundleFileDB assetBundleFileDB_App)
    {
        Func<string, bool> saveList = assetBundleFileDB_App.IsMiniPackage
            ? assetBundleFileDB_App.SaveToMiniFile
            : assetBundleFileDB_App.SaveToFile;
        if (!Attempt(() => saveList(InstallPaths.FileList)))
            yield break;

        (string Name, string Folder)[] files =
        [
            (PackageLayout.ChannelsFile, AppSettings.PersistentFolder),
            (PackageLayout.GameInfoFile, AppSettings.PersistentFolder),
            (Utility.GetPlatformName(), InstallPaths.Assets),
            ("MaskWord.txt", InstallPaths.Assets),
            ("NameWord.txt", InstallPaths.Assets),
            (PackageLayout.VersionFile, InstallPaths.Assets),
        ];
        foreach (var (name, folder) in files)
        {
            // The version file only marks the unpacking done: without it the next start unpacks again, so a copy of it
            // that the disk refuses is logged and the game goes on, where failing would stop every start here.
            yield return CopyPackaged(name, folder, name == PackageLayout.VersionFile ? LogUnwrittenMark : null);
            if (HasFailed)
                yield break;
        }

        unpackAssetExecute = true;
        yield return Yielders.EndOfFrame;
    }

    private static void LogUnwrittenMark(string text, string details) =>
        Log.ErrorFormat("{0} was not written, so the next start unpacks again: {1}", PackageLayout.VersionFile, text);

    private static string? ReadMarker(string path) =>
        PlatformManager.getFileUtils().LoadText_PersistentDataPath(path, System.Text.Encoding.UTF8);

    private IEnumerator UnpackOnFirstRun()
    {
        // Unpacking again would wipe the expansion file's content, or undo the update of an earlier pass.
        if (
            AppSettings.Preferences is not { AutoUpdate: true } preferences
            || cacheAssetAvailableOnLaunch
            || unpackAssetExecute
            || updateAssetExecute
        )
        {
            Log.Warning("unpack resource skipped");
            yield break;
        }

        // A second copy of the game started on the same folder unpacks only after the first, and not at all once the
        // first has: unpacking again would delete the resources that the first is running on, and the first's copies
        // would fail under it.
        SharedFileLock? unpacking;
        bool waited = false;
        while ((unpacking = SharedFileLock.TryTake($"{AppSettings.PersistentFolder}/unpack")) == null)
        {
            // The log says why the start stands still meanwhile.
            if (!waited)
                Log.Info(WaitsForUnpacking);
            waited = true;
            yield return null;
        }
        using (unpacking)
        {
            if (waited && UnpackedMeanwhile())
            {
                Log.Warning("unpack resource skipped, another copy of the game has unpacked them");
                unpackAssetExecute = true;
                OnUnpackageCallback(1, 1, false);
                yield break;
            }
            yield return Unpack(preferences);
        }
    }

    /// <summary>Whether the resources of this package stand unpacked in the folder, as a later start would take them.</summary>
    private static bool UnpackedMeanwhile() => BootSettings.ReadGameSettings() == SettingsSource.Persistent;

    private IEnumerator Unpack(Preferences preferences)
    {
        SDKSupporting.Instance.OnGameEvent(UnpackStartedEvent);
        if (preferences.AssetsZip != null)
        {
            Info.OrNull()?.SwitchStatus(PanelStatus.UnpackZip);
            yield return UnpackResourcesForZips();
        }
        else if (Attempt(() => SafeFile.DeleteLeftovers(AppSettings.PersistentFolder)))
        {
            _UpgradeState = UpgradeState.Unpacking;
            Info.OrNull()?.SwitchStatus(PanelStatus.UnpackStreaming);
            yield return UpgradePanel_unpackResource.UnpackResources(
                OnUnpackageCallback,
                OnUpgradeFailed,
                (_, _, _, _, packaged) => OnUnpackageFinished(packaged)
            );
        }
    }

    private void BeginProgress(int total)
    {
        (progressCur, progressTotal) = (0, total);
        Advance(0);
    }

    private void Advance(int count) => OnUnpackageCallback(progressCur += count, progressTotal, false);

    /// <summary>Copies the groups out of the package and unzips them, adding the names of their files to the set.</summary>
    private IEnumerator UnzipGroups(
        Preferences.AssetsZipInfo groups,
        AssetBundleFileDB list,
        HashSet<string> unzipped,
        string failureSeparator,
        string unknownFileFormat
    )
    {
        string folder =
            $"{InstallPaths.Downloads}/{(string.IsNullOrEmpty(groups.PackageUUID) ? "groups" : groups.PackageUUID)}";
        List<string> archives = [];
        foreach (string name in (groups.ZipDirs ?? []).Select(group => $"abp/{group}.abp"))
        {
            yield return CopyPackaged(name, folder);
            if (HasFailed)
                yield break;
            archives.Add($"{folder}/{name}");
            Advance(1);
        }

        var job = UnpackageZipThread.Unpackage(InstallPaths.Assets, archives);
        yield return AwaitUnzip(job, failureSeparator);
        if (HasFailed || !Attempt(() => InstallPaths.DeleteFolder(folder)))
            yield break;

        unzipped.UnionWith(job.Files);
        foreach (string name in job.Files.Where(name => list.getAssetBundleInfo(name) == null))
            Log.ErrorFormat(unknownFileFormat, name);
    }

    private IEnumerator AwaitUnzip(UnzipJob job, string failureSeparator)
    {
        UnzipJob.ResultCode result;
        do
        {
            yield return Yielders.EndOfFrame;
            result = job.result;
            Advance(job.TakeCount());
        } while (result == UnzipJob.ResultCode.Pending);

        if (result == UnzipJob.ResultCode.Failed)
            OnUpgradeFailed($"failed to unpack obb resources : {result}{failureSeparator}{job.message}", true);
    }

    /// <summary>Copies the listed files that no archive held. Movies, and files outside a mini package, need not be there.</summary>
    private IEnumerator CopyRestAndFinish(AssetBundleFileDB list, HashSet<string> unzipped)
    {
        foreach (var file in list.Entries.Where(file => !unzipped.Contains(file.assetBundleName)))
        {
            bool isOptional = file.isMovieAsset == 1 || (list.IsMiniPackage && file.isMiniAsset == 0);
            bool isAbsent = isOptional && !File.Exists(InstallPaths.Packaged(file.assetBundleName));
            if (!isAbsent && !InstallPaths.IsVersioned(file))
                yield return CopyPackaged(file.assetBundleName, InstallPaths.Assets);
            if (HasFailed)
                yield break;
            Advance(1);
        }
        yield return OnUnpackageFinished(list);
    }

    /// <summary>
    /// Copies at the pace that the start-up film sets. The file appears whole, or the update fails, or
    /// <paramref name="onFailure"/> is told.
    /// </summary>
    private IEnumerator CopyPackaged(string name, string folder, Action<string, string>? onFailure = null)
    {
        var steps = Copy().GetEnumerator();
        bool isCopying = true;
        while (Attempt(() => isCopying = steps.MoveNext(), onFailure) && isCopying)
            yield return steps.Current;

        IEnumerable<object?> Copy()
        {
            string source = ZipHelper.PathOfEntry(Util.StreamingAssetsPath, name);
            string target = ZipHelper.PathOfEntry(folder, name);
            string aside = SafeFile.Aside(target);
            for (var copy = PlatformManager.getFileUtils().CopyFile(source, aside); copy.MoveNext(); )
                yield return copy.Current;

            // The copy routine only logs a read or write that fails.
            if (new FileInfo(source).Length != new FileInfo(aside).Length)
                throw new IOException($"{name} could not be copied whole.");
            SafeFile.Replace(target, aside);
        }
    }
}
