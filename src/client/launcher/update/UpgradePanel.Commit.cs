/*
 * Installs a downloaded update into the assets folder and finishes one that was cut short.
 * UpackageDownload writes a marker with the target version, has the unpack thread apply the item
 * lists filled beforehand, commits, then deletes the download. The commit removes the marker last,
 * so ResumeInstallation can recognise an unfinished run, check its download again and send it
 * through the same path.
 */
using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    /// <summary>Names the version that is being installed, for as long as the assets folder may hold files of two.</summary>
    private static string InstallingMarker => $"{InstallPaths.Downloads}/installing";

    private static string DownloadedList => $"{UpdateFolder}/{PackageLayout.FileList}";

    /// <summary>Puts checked files in place. The file list and then the version file come last, to vouch for the rest.</summary>
    public IEnumerator UpackageDownload(AssetBundleFileDB serverList)
    {
        var job = new UnpackageThread.UnpackageThreadData(InstallPaths.Assets, UpdateFolder)
        {
            newItems = m_newItems,
            modifyItems = m_modifyItems,
            delItems = m_delItems,
            customItems = m_customItems.FindAll(file => file.assetBundleName != PackageLayout.VersionFile),
        };
        if (Attempt(() => BeginInstallation(serverList)))
            yield return RunUnpackThread(job, failure => Fail(failure, failure));
        // RunUnpackThread returns no result, so HasFailed is what keeps a failed unpack from being
        // committed as the new version.
        if (HasFailed || !Attempt(() => CommitInstallation(serverList)))
            yield break;

        DeleteDownload();
        updateAssetExecute = true;
        if (!BootSettings.ReadUpdatedSettings())
            OnUpgradeFailed(UnreadableSettingsText, true);
    }

    private static void BeginInstallation(AssetBundleFileDB serverList)
    {
        SafeFile.DeleteLeftovers(AppSettings.PersistentFolder);
        // The list must be on disk before the marker, since ResumeInstallation loads it from here
        // once it finds a marker.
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

    /// <summary>
    /// A file failure is only logged, because the update is already committed by now.
    /// </summary>
    private static void DeleteDownload()
    {
        try
        {
            InstallPaths.DeleteFolder(UpdateFolder);
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Warning($"The installed update's download stays: {failure.Message}");
        }
    }

    /// <summary>Completes an installation that an earlier start broke off. It needs no server, and asks no policy.</summary>
    private IEnumerator ResumeInstallation()
    {
        if (
            AppSettings.Preferences is not { AutoUpdate: true }
            || !long.TryParse(ReadMarker(InstallingMarker), out long target)
        )
            yield break;

        // BeginInstallation writes this value back into the marker, so it must be the target
        // before the installation is repeated.
        AppSettings.ResVersion_Cdn = target;
        AssetBundleFileDB serverList = new();
        AssetBundleFileDB installed = new();
        // An equal version passes, as after a stop between copying the version file and deleting
        // the marker: marker 120 resumes over local version 120, marker 119 does not.
        if (
            target >= AppSettings.ResVersion_Local
            && UpdateVerification.IsKept(UpdateFolder)
            && serverList.LoadFromFile_PersistentData(DownloadedList)
            && installed.LoadFromFile_PersistentData(InstallPaths.FileList)
            && Compare(serverList, installed)
        )
        {
            var missing = GetAllAssetInfo();
            yield return DiscardDamagedFiles(missing);
            if (!HasFailed && missing.Count == 0)
                yield return UpackageDownload(serverList);
        }

        // Also reached when the download could not be used, which drops the marker; after a
        // failure it stays for another try.
        if (!HasFailed)
            Attempt(() => File.Delete(InstallingMarker));
    }

    private IEnumerator RunUnpackThread(UnpackageThread.UnpackageThreadData job, Action<string> onFailure)
    {
        _UpgradeState = UpgradeState.DonwloadUpacking;
        Info?.SwitchStatus(PanelStatus.UnpackHotfix);
        UnpackageThread.Unpackage(job);
        OnUnpackageCallback(0, 100, false);
        // Each frame drains the queued reports; the first failure or the end report finishes the
        // coroutine.
        while (true)
        {
            yield return Yielders.EndOfFrame;
            while (UnpackageThread.DequeueUnpackgeNotify(out var report))
            {
                if (report.result != 0)
                    onFailure($"failed to unpack download resources : {report.result} {report.message}");
                else
                    OnUnpackageCallback(report.progress, report.totalProgress, false);
                if (report.result != 0 || report.IsEnd)
                    yield break;
            }
        }
    }
}
