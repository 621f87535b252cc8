/*
 * Loads and releases whole bundles by counted references. A load first tries RetainLoaded, which
 * takes a reference on a bundle already in memory, and otherwise waits for AssetBundleManager.
 * Batch loads split the names into groups, run one routine for each group and share one progress
 * counter. Each load is to be matched by one unload of the same name.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class ResourceManager
{
    public delegate void OnLoadAssetBundleCallBack(Bundle? bundle, string bundleName);

    public delegate void LoadAssetBundleProgressEvent(int progress, int total);

    private const int BundlesPerGroup = 5;

    public IEnumerator StartLoadAssetBundleAsync(string bundleName, OnLoadAssetBundleCallBack? func)
    {
        bundleName = Normalised(bundleName);
        var bundle = RetainLoaded(bundleName);
        if (bundle == null)
        {
            var operation = AssetBundleManager.LoadAssetBundleAsync(bundleName);
            if (operation == null)
                LOG.ErrorFormat(
                    "ResourceManager LoadAssetBundleAsync error: faield to load, bundleName: {0} !",
                    bundleName
                );
            else
                yield return operation;
            // Stays null when no operation could be started, and the callback below still runs, so
            // a waiting caller is not left hanging.
            bundle = operation?.GetAssetBundle();
        }
        func?.Invoke(bundle, bundleName);
    }

    /// <summary>While bundles are not in use, the function is never called.</summary>
    public void LoadAssetBundleAsync(string bundleName, LuaFunction? func)
    {
        // The callback drops the bundle, so the script is called without arguments and cannot tell
        // a failed load from a good one.
        if (AppSettings.UseAssetbundleAssets)
            StartRoutine(StartLoadAssetBundleAsync(bundleName, (_, _) => func?.Invoke()));
    }

    /// <summary>Loads the bundles that are not masked, in groups that run side by side, and reports each one done.</summary>
    public void LoadAssetBundlesAsync(string[] bundleNames, LoadAssetBundleProgressEvent? callback)
    {
        var allowed = Array.FindAll(bundleNames, AppSettings.MaskAssetbundleByName);
        // With nothing to load no group starts, so this one call reports completion, as 1 of 1.
        if (allowed.Length == 0)
            callback?.Invoke(1, 1);

        // Shared by all the groups, so progress counts over the whole batch. Twelve allowed names
        // make groups of 5, 5 and 2, and the calls run from 1 of 12 to 12 of 12, in whatever order
        // the bundles finish.
        var currentProgress = 0;
        foreach (var group in allowed.Chunk(BundlesPerGroup))
            StartRoutine(LoadGroup(group));

        IEnumerator LoadGroup(string[] group)
        {
            foreach (var name in group)
            {
                // The next name in the group waits for this one, so no more bundles load at once
                // than there are groups. No callback receives the bundle, but its reference is
                // held until UnloadAssetBundle gives it back.
                if (AppSettings.UseAssetbundleAssets)
                    yield return StartLoadAssetBundleAsync(name, null);
                // Failed and skipped bundles count too, or the total would not be reached.
                currentProgress++;
                callback?.Invoke(currentProgress, allowed.Length);
            }
        }
    }

    /// <summary>Releases every old bundle that is not, letter for letter, among the new ones.</summary>
    public void UnloadAssetBundles(string[] oldBundleNames, string[] bundleNames)
    {
        foreach (var name in oldBundleNames.Where(name => !bundleNames.Contains(name)))
            UnloadAssetBundle(name, false);
    }

    /// <summary>Gives back one reference.</summary>
    public void UnloadAssetBundle(string? bundleName, bool unloadAllLoadedObjects = false)
    {
        if (string.IsNullOrEmpty(bundleName))
            LOG.Error("ResourceManager.UnloadAssetBundle bundleName is null");
        else
            AssetBundleManager.UnloadAssetBundle(Normalised(bundleName), unloadAllLoadedObjects);
    }

    public void UnloadAssetBundleAndAllLoadedObjects(string? bundleName)
    {
        if (string.IsNullOrEmpty(bundleName))
            LOG.Error("ResourceManager.UnloadAssetBundleAndAllLoadedObjects bundleName is null");
        else
            UnloadAssetBundle(bundleName, true);
    }

    /// <summary>Takes one more reference on a bundle if it is loaded.</summary>
    internal static Bundle? RetainLoaded(string bundleName)
    {
        // The name must be in lower case already, as it is looked up unchanged. An entry can
        // outlive its bundle object, so both are checked.
        if (
            AssetBundleManager.GetLoadedAssetBundle(bundleName, out _) is not { } loaded
            || loaded.m_AssetBundle == null
        )
            return null;
        // The bundle is handed out only if the reference was taken, so a caller with a non-null
        // result owes exactly one unload.
        return AssetBundleManager.Retain(bundleName) ? loaded.m_AssetBundle : null;
    }

    /// <summary>
    /// The invariant culture keeps the result the same on every device language; null becomes an
    /// empty name.
    /// </summary>
    private static string Normalised(string? bundleName) => bundleName?.ToLowerInvariant() ?? "";
}
