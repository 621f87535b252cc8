using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    /// <summary>Names the version that is being installed, for as long as the assets folder may hold files of two.</summary>
    private static string InstallingMarker => InstallPaths.InstallingMarker;

    private static string DownloadedList => $"{UpdateFolder}/{PackageLayout.FileList}";

    /// <summary>Puts checked files in place. The file list and then the version file come last, to vouch for the rest.</summary>
    public IEnumerator UpackageDownload(AssetBundleFileDB serverList) => Install(serverList, Fail);

    /// <summary>Installs the downloaded files, or tells <paramref name="onFailure"/> why it could not.</summary>
    private IEnumerator Install(AssetBundleFileDB serverList, Action<string, string> onFailure)
    {
        var job = new UnpackageThread.UnpackageThreadData(InstallPaths.Assets, UpdateFolder)
        {
            newItems = m_newItems,
            modifyItems = m_modifyItems,
            delItems = m_delItems,
            customItems = m_customItems.FindAll(file => file.assetBundleName != PackageLayout.VersionFile),
            replacedPath = InstallPaths.Replaced,
        };
        if (!Attempt(() => BeginInstallation(serverList), onFailure))
            yield break;

        (string Text, string Details)? unpackFailure = null;
        yield return RunUnpackThread(job, (text, details) => unpackFailure = (text, details));
        if (unpackFailure is var (text, details))
        {
            onFailure(text, details);
            yield break;
        }
        if (!Attempt(() => CommitInstallation(serverList), onFailure))
            yield break;

        DeleteDownload();
        updateAssetExecute = true;
        if (!BootSettings.ReadUpdatedSettings())
            OnUpgradeFailed(UnreadableSettingsText, true);
    }

    private static void BeginInstallation(AssetBundleFileDB serverList)
    {
        SafeFile.DeleteLeftovers(AppSettings.PersistentFolder);

        // Kept files of an installation that was completed or undone belong to no version any more.
        if (!File.Exists(InstallingMarker))
            InstallPaths.DeleteFolder(InstallPaths.Replaced);
        serverList.SaveToFile(DownloadedList);
        SafeFile.WriteAllText(InstallingMarker, $"{AppSettings.ResVersion_Cdn}");
    }

    private static void CommitInstallation(AssetBundleFileDB serverList)
    {
        serverList.SaveToFile(InstallPaths.FileList);
        UpdateVerification.Install(UpdateFolder);
        SafeFile.Copy($"{UpdateFolder}/{PackageLayout.VersionFile}", InstallPaths.VersionFile);
        File.Delete(InstallingMarker);
    }

    private static void DeleteDownload()
    {
        try
        {
            InstallPaths.DeleteFolder(UpdateFolder);
            InstallPaths.DeleteFolder(InstallPaths.Replaced);
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Warning($"The installed update's download stays: {failure.Message}");
        }
    }

    /// <summary>
    /// Completes an installation that an earlier start broke off, with no server and no policy. When that cannot be
    /// done, the files that it replaced are put back, and the pass goes on to ask the server as any start does.
    /// </summary>
    private IEnumerator ResumeInstallation()
    {
        if (
            AppSettings.Preferences is not { AutoUpdate: true }
            || !long.TryParse(ReadMarker(InstallingMarker), out long target)
        )
            yield break;

        // Until the version file has the target, the launcher runs the code module that the installation replaced.
        bool runsReplacedModule =
            File.Exists($"{InstallPaths.Replaced}/{CodeModuleFile}") && target > AppSettings.ResVersion_Local;
        if (unpackAssetExecute || target < AppSettings.ResVersion_Local)
        {
            // Unpacking has replaced the whole folder, or a newer version is installed: the kept files are stale.
            Attempt(() => ForgetInstallation());
            isDllUpdate |= runsReplacedModule;
            yield break;
        }

        AppSettings.ResVersion_Cdn = target;
        AssetBundleFileDB downloaded = new();
        AssetBundleFileDB installed = new();
        string? failure = null;
        if (!installed.LoadFromFile_PersistentData(InstallPaths.FileList))
        {
            // Without the installed list there is nothing to fall back to; the update's check fails on it too.
            Attempt(() => ForgetInstallation());
            yield break;
        }
        // An installation at the installed version itself is a repair, whose files the versions do not tell.
        // With a key, the files are checked against the list as it was signed: the copy beside them is the client's
        // own, which the data folder's rights alone protect.
        byte[]? signedList = UpdateVerification.KeptList(UpdateFolder);
        if (UpdateVerification.IsRequired && signedList == null)
        {
            failure = "its signed file list does not verify";
        }
        else if (
            !(
                signedList != null
                    ? downloaded.LoadFromBytes(signedList)
                    : downloaded.LoadFromFile_PersistentData(DownloadedList)
            ) || !Compare(downloaded, installed, isRepair: target == AppSettings.ResVersion_Local)
        )
        {
            failure = "its file list cannot be read";
        }
        else
        {
            var missing = GetAllAssetInfo();
            yield return DiscardDamagedFiles(missing, (text, _) => failure ??= text);
            if (failure == null && missing.Count > 0)
                failure = $"the download lacks {string.Join(", ", missing)}";
            if (failure == null)
                yield return Install(downloaded, (_, details) => failure ??= details);
        }

        if (failure == null)
        {
            isDllUpdate |= runsReplacedModule;
            yield break;
        }

        Log.Error(
            $"The installation of version {target} cannot be completed, so the installed version {AppSettings.ResVersion_Local} is put back: {failure}"
        );
        AppSettings.ResVersion_Cdn = AppSettings.ResVersion_Local;
        yield return AttemptOnWorker(() => RollBack(installed));
    }

    private const string CodeModuleFile = "GameLogic" + PackageLayout.ModuleExtension;

    private static void ForgetInstallation()
    {
        File.Delete(InstallingMarker);
        InstallPaths.DeleteFolder(InstallPaths.Replaced);
    }

    /// <summary>
    /// Deletes the files that the installed list does not name, and puts back those that the installation replaced or
    /// deleted. The installed list and version file were never touched, so the folder is the installed version again.
    /// </summary>
    private static void RollBack(AssetBundleFileDB installed)
    {
        string assets = InstallPaths.Assets;
        if (Directory.Exists(assets))
        {
            foreach (string file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
            {
                if (installed.getAssetBundleInfo(Path.GetRelativePath(assets, file).Replace('\\', '/')) == null)
                    InstallPaths.DeleteFileAndEmptyFolders(file, assets);
            }
        }

        string replaced = InstallPaths.Replaced;
        if (Directory.Exists(replaced))
        {
            foreach (string kept in Directory.GetFiles(replaced, "*", SearchOption.AllDirectories))
            {
                string name = Path.GetRelativePath(replaced, kept).Replace('\\', '/');
                bool isSetting = name is PackageLayout.ChannelsFile or PackageLayout.GameInfoFile;
                string root = isSetting ? AppSettings.PersistentFolder : assets;
                string target = ZipHelper.PathOfEntry(root, name);
                InstallPaths.RefuseLinks(root, target);
                ClearWayTo(target, root);
                File.Move(kept, target, overwrite: true);
            }
        }
        ForgetInstallation();
    }

    /// <summary>
    /// Removes what the installation put where a kept file returns: a folder in its place, or a file in place of one
    /// of its folders. The installed version had neither, so they hold only files that it did not have.
    /// </summary>
    private static void ClearWayTo(string target, string root)
    {
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        string top = Path.GetFullPath(root);
        for (
            string? folder = Path.GetDirectoryName(target);
            folder != null && folder.Length > top.Length;
            folder = Path.GetDirectoryName(folder)
        )
        {
            if (File.Exists(folder))
                File.Delete(folder);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    }

    /// <summary>Runs the unpacking, and tells <paramref name="onFailure"/> the text for the player and the details.</summary>
    private IEnumerator RunUnpackThread(UnpackageThread.UnpackageThreadData job, Action<string, string> onFailure)
    {
        _UpgradeState = UpgradeState.DonwloadUpacking;
        Info.OrNull()?.SwitchStatus(PanelStatus.UnpackHotfix);
        UnpackageThread.Unpackage(job);
        OnUnpackageCallback(0, 100, false);
        while (true)
        {
            yield return Yielders.EndOfFrame;
            while (UnpackageThread.DequeueUnpackgeNotify(out var report))
            {
                if (report.result != 0)
                {
                    string failure = $"failed to unpack download resources : {report.result} {report.message}";
                    // A full disk keeps the form of the failure, and says what the player can do about it.
                    string text =
                        report.result == UnpackageThread.DiskFullCode
                            ? $"failed to unpack download resources : {report.result} {DiskFullText()}"
                            : failure;
                    onFailure(text, failure);
                }
                else
                    OnUnpackageCallback(report.progress, report.totalProgress, false);
                if (report.result != 0 || report.IsEnd)
                    yield break;
            }
        }
    }
}
