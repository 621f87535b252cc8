using System.Collections;
using static GameLogic.AssetBundleFileDB;

namespace GameLogic;

/// <summary>The first-run copy of a package whose bundles are single files. It copies only what is not installed yet.</summary>
public static class UpgradePanel_unpackResource
{
    public const int ThreadsCount = 8;

    public delegate void Callback_UnpackFailed(string error_msg, bool isShowRetryBtn);

    public delegate IEnumerator Callback_UnpackComplete(AssetBundleFileDB assetBundleFileDB_App);

    public static IEnumerator UnpackResources(
        UpgradePanel.UnpackageCallbackEvent proCallback,
        Callback_UnpackFailed unpackFailed,
        Callback_UnpackComplete unpackComplete
    )
    {
        if (LoadPackagedList(unpackFailed) is not { } packaged || Plan(packaged, unpackFailed) is not { } run)
            yield break;

        if (run.totalCount == 0)
        {
            proCallback(1, 1, false);
            if (IsVersionFileCurrent())
                yield break;
        }
        else
        {
            yield return run.Copy(proCallback);
        }

        if (run.Failure is { } failure)
            unpackFailed(failure, true);
        else
            yield return unpackComplete(packaged);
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

    private static bool IsVersionFileCurrent() =>
        File.Exists(InstallPaths.VersionFile)
        && AppSettings.ReadVersionInfo(InstallPaths.VersionFile, out string application, out long resources)
        && Version.TryParse(application, out _)
        && resources >= AppSettings.ResVersion_install;

    private static CopyRun? Plan(AssetBundleFileDB packaged, Callback_UnpackFailed unpackFailed)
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

        List<AssetBundleInfo> newItems = [];
        List<AssetBundleInfo> modifyItems = [];
        List<AssetBundleInfo> delItems = [];
        if (packaged.CompareTo(installed, newItems, modifyItems, delItems))
            return new CopyRun(NamesOf(newItems.Concat(modifyItems)), NamesOf(delItems));

        const string failure = "failed to compare asset bundle file db";
        unpackFailed(failure, true);
        Log.Error($"{failure} {InstallPaths.PackagedFileList} => {InstallPaths.FileList}");
        return null;

        static string[] NamesOf(IEnumerable<AssetBundleInfo> files) =>
            [.. files.Where(file => !InstallPaths.IsVersioned(file)).Select(file => file.assetBundleName)];
    }

    /// <summary>The items of one run, which the workers take in order: first the copies, then the deletions.</summary>
    private sealed class CopyRun(string[] copies, string[] deletions)
    {
        public readonly int totalCount = copies.Length + deletions.Length;

        private readonly string packageFolder = Util.StreamingAssetsPath;
        private readonly string unpackRootFolder = InstallPaths.Assets;
        private int currIndex;
        private int doneCount;
        private volatile string? error;

        /// <summary>Null when every item is done.</summary>
        public string? Failure => error ?? (doneCount < totalCount ? "unpacking was interrupted" : null);

        public IEnumerator Copy(UpgradePanel.UnpackageCallbackEvent proCallback)
        {
            var workers = ThreadOperationManager.Instance;
            proCallback(0, totalCount, false);

            // An in-game restart has switched the workers off.
            workers.Init();
            workers.BeginThread(ThreadsCount, _ => DoNextItem());
            do
            {
                yield return null;
                proCallback(Volatile.Read(ref doneCount), totalCount, false);
            } while (workers.ActiveThreadExist());
        }

        private bool DoNextItem()
        {
            int index = Interlocked.Increment(ref currIndex) - 1;
            if (index >= totalCount || error != null)
                return false;

            bool isCopy = index < copies.Length;
            string name = isCopy ? copies[index] : deletions[index - copies.Length];
            try
            {
                string target = ZipHelper.PathOfEntry(unpackRootFolder, name);
                if (isCopy)
                    SafeFile.Copy(ZipHelper.PathOfEntry(packageFolder, name), target);
                else
                    InstallPaths.DeleteFile(target);
                Interlocked.Increment(ref doneCount);
            }
            catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
            {
                LOG.Fatal(error = $"LoadFile error: {failure.Message} ({name})");
            }
            return true;
        }
    }
}
