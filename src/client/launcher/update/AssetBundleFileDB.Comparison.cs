/*
 * Works out an update by comparing this list, the wanted state, with the target, the installed
 * one. CompareTo sorts the entries into new and modified by version number, then lists as deleted
 * what is installed but no longer named here. In a mini package, entries from outside it are not
 * queued: they are dropped from this list or set back to their installed values.
 */
namespace GameLogic;

public sealed partial class AssetBundleFileDB
{
    /// <summary>The client's code module, "GameLogic.bytes".</summary>
    private const string CodeModule = "GameLogic" + PackageLayout.ModuleExtension;

    /// <summary>
    /// Lists what it takes to bring the installed files to this list, going by versions alone. Movies are left out. A
    /// mini package's list is also changed to say what will then be installed of the files outside that package.
    /// </summary>
    public bool CompareTo(
        AssetBundleFileDB? target,
        List<AssetBundleInfo> newItems,
        List<AssetBundleInfo> modifyItems,
        List<AssetBundleInfo> delItems
    )
    {
        // Checked before anything is touched, so a false result leaves the three output lists as
        // they were.
        string? defect =
            record == null ? "my FileInfoDB is null"
            : record.AssetBundleInfoList == null ? "my AssetBundleInfoList is null"
            : target == null ? "target is null"
            : target.record == null ? "target FileInfoDB is null"
            : target.record.AssetBundleInfoList == null ? "target AssetBundleInfoList is null"
            : null;
        if (defect != null)
        {
            Log.Error(defect);
            return false;
        }

        // Collected first and removed after the loop, as the entries are still being enumerated
        // there.
        HashSet<AssetBundleInfo> leftOut = [];
        foreach (var entry in Entries.Where(entry => entry.isMovieAsset != 1 && HasVersion(entry)))
        {
            bool isHeldBack = IsMiniPackage && entry.isMiniAsset == 0;
            var installed = target!.getAssetBundleInfo(entry.assetBundleName);
            // A file that is not installed, or whose installed version is not a number, counts as
            // new. Otherwise only a higher version matters: with 12 installed, 11 and 12 are
            // skipped and 13 is an update.
            if (!long.TryParse(installed?.version, out long installedVersion))
                (isHeldBack ? leftOut : (ICollection<AssetBundleInfo>)newItems).Add(entry);
            else if (long.Parse(entry.version!) <= installedVersion)
                continue;
            else if (isHeldBack)
                (entry.hash, entry.version, entry.size) = (installed.hash, installed.version, installed.size);
            else
                AddModified(entry, modifyItems);
        }

        // The index is dropped after a removal, so that the lookups below do not find the removed
        // entries.
        if (record!.AssetBundleInfoList!.RemoveAll(leftOut.Contains) > 0)
            index = null;
        delItems.AddRange(
            target!.Entries.Where(old => old.isMovieAsset != 1 && getAssetBundleInfo(old.assetBundleName) == null)
        );
        return true;
    }

    private static bool HasVersion(AssetBundleInfo entry)
    {
        if (long.TryParse(entry.version, out _))
            return true;
        // The entry is skipped but stays in this list, so its installed copy is not listed for
        // deletion.
        LOG.ErrorFormat(
            "AssetBundleInfo from cdn is error - abName={0}, version={1}",
            entry.assetBundleName,
            entry.version ?? "null"
        );
        return false;
    }

    private static void AddModified(AssetBundleInfo entry, List<AssetBundleInfo> modifyItems)
    {
        modifyItems.Add(entry);
        // Only ever switches the flag on, so entries after the code module cannot clear it.
        UpgradePanel.isDllUpdate |= entry.assetBundleName == CodeModule;
    }
}
