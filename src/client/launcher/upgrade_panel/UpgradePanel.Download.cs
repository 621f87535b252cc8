using System.Collections;
using static GameLogic.AssetBundleFileDB;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const int FramesPerPoll = 5;

    /// <summary>A file that fails its check may hold a bad chunk from an earlier start, so it is fetched once more.</summary>
    private const int DownloadRounds = 2;

    internal IEnumerable<AssetBundleInfo> UpdateItems => m_newItems.Concat(m_modifyItems).Concat(m_customItems);

    public static string FormatSizeToStr(long size) => DownloadUtils.FormatSizeToStr(size);

    public static string md5file(string path) => Util.md5file(path);

    /// <summary>The downloader's requests for all files of the update.</summary>
    public List<string> GetAllAssetInfo() => [.. UpdateItems.Select(RequestFor)];

    public void OnDownloadCallback(long currSize, long totalSize, bool animate, long downSpeed) =>
        Info.OrNull()?.UpdateProgress(animate, currSize, totalSize, downSpeed);

    private static string RequestFor(AssetBundleInfo file) =>
        DownloadUtils.SetParam(file.assetBundleName, file.version);

    /// <summary>Leaves every file of the update in the download folder, with the size and hash that the list gives, or fails.</summary>
    private IEnumerator DownloadUpdate()
    {
        var missing = GetAllAssetInfo();
        if (m_isDownloadZip)
            yield return DownloadArchive(missing);

        for (int round = 0; round < DownloadRounds && missing.Count > 0 && !HasFailed; round++)
        {
            yield return Fetch(missing, InstallSize);
            if (!HasFailed)
                yield return DiscardDamagedFiles(missing);
        }

        if (missing.Count > 0 && !HasFailed)
            Fail(
                DBManager.GetString(DownloadFailureKey),
                $"downloaded files are damaged: {string.Join(", ", missing)}"
            );
    }

    /// <summary>Unzips into the download folder, not over the installation. What the archive fails to bring stays missing.</summary>
    private IEnumerator DownloadArchive(List<string> missing)
    {
        var m_zip = new AssetBundleInfo
        {
            assetBundleName = AppSettings.AssetZipFileName,
            version = $"{AppSettings.ResVersion_Cdn}",
        };
        using var head = AskForSize($"{UpdateUrl}/{m_zip.assetBundleName}");
        yield return head;
        if (!head.Succeeded)
            yield break;

        // The files come out of the archive beside it, and are then copied into place from there.
        long listed = InstallSize;
        long archive = Math.Clamp(SizeIn(head) ?? 0, 0, listed);
        yield return Fetch([RequestFor(m_zip)], DownloadManager.AddSizes(listed, listed - archive));
        if (HasFailed)
            yield break;

        yield return RunUnpackThread(
            new(UpdateFolder, UpdateFolder) { zipItem = m_zip, listedSizes = SizesOfListedFiles() },
            (_, details) => LOG.Error(details)
        );
        // The files that the update dropped are still deleted: they are in the list, not in the archive.
        if (Attempt(() => File.Delete($"{UpdateFolder}/{m_zip.assetBundleName}")))
            yield return DiscardDamagedFiles(missing);
    }

    /// <summary>
    /// The size of each file of the update that the list describes by its hash; of two with one name, the later. The
    /// check after the unzipping keeps no other: one without a hash is fetched alone.
    /// </summary>
    private Dictionary<string, long> SizesOfListedFiles()
    {
        Dictionary<string, long> sizes = [];
        foreach (var file in UpdateItems)
            if (file.hash != null)
                sizes[file.assetBundleName] = file.size;
        return sizes;
    }

    /// <summary>What installing the update writes: a copy of each of its files, beside the download.</summary>
    private long InstallSize => UpdateItems.Aggregate(0L, (total, file) => DownloadManager.AddSizes(total, file.size));

    /// <summary>The text of a full disk, with what the update needs beyond what the disk now has free.</summary>
    private string DiskFullText(long? shortfall = null) =>
        GameLogic.DiskFullText.Of(shortfall ?? InstallSize - DownloadManager.FreeBytesAt(InstallPaths.Downloads));

    /// <param name="installSize">What installing the files then writes beside them, for the check of free space.</param>
    private IEnumerator Fetch(List<string> requests, long installSize)
    {
        // The scripts of a run before an in-game restart may have left the downloader set up for their movies.
        var downloader = DownloadManager.Instance;
        downloader.Dispose(false);

        _UpgradeState = UpgradeState.Donwloading;
        downloader.StartDownload_FileList(requests, isMovieAsset: false, installSize);
        downloader.Init(gameVerUpgrade: true);
        downloader.StartDownload_InitData(gameVerUpgrade: true);
        yield return AwaitDownloader(PanelStatus.DownloadHotfix);
        if (downloader.IsDiskFull)
            OnUpgradeFailed(DiskFullText(downloader.SpaceShortfall), true);
        else if (downloader.Failure != null)
            OnUpgradeFailed(DBManager.GetString(DownloadFailureKey), true);
    }

    /// <summary>Shows the progress until the downloader has finished or given up, and then stops it.</summary>
    private IEnumerator AwaitDownloader(PanelStatus status)
    {
        var downloader = DownloadManager.Instance;
        bool isShown = false;
        while (!downloader.IsAllFinish && downloader.Failure == null)
        {
            for (int frame = 0; frame < FramesPerPoll; frame++)
                yield return null;

            (long done, long total) = (downloader.CurrentSize, downloader.TotalSize);
            if (!isShown && done > 0 && total > 0)
            {
                isShown = true;
                Info.OrNull()?.SwitchStatus(status);
            }
            if (isShown)
                OnDownloadCallback(done, total, false, downloader.CurrentNetSpeed);
        }
        downloader.Dispose(false);
    }

    /// <summary>Checks the files of the requests, leaving only those that have to be fetched again.</summary>
    private IEnumerator DiscardDamagedFiles(List<string> requests, Action<string, string>? onFailure = null)
    {
        string folder = UpdateFolder;
        var files = UpdateItems.IntersectBy(requests, RequestFor).ToList();
        // A signed update vouches only for what its list names.
        var unlisted = UpdateVerification.IsRequired ? [] : m_customItems.FindAll(file => file.hash == null);
        requests.Clear();
        return AttemptOnWorker(
            () =>
            {
                foreach (var file in files)
                {
                    string path = ZipHelper.PathOfEntry(folder, file.assetBundleName);
                    if (unlisted.Contains(file) ? File.Exists(path) : file.Describes(path))
                        continue;
                    InstallPaths.DeleteFile(path);
                    requests.Add(RequestFor(file));
                }
            },
            onFailure
        );
    }
}
