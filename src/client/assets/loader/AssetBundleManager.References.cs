namespace GameLogic;

public sealed partial class AssetBundleManager
{
    private const string NoManifestText =
        "Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()";

    /// <summary>The bundle once it and its dependencies are loaded; also, with the error, when a dependency failed.</summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        if (m_DownloadingErrors.TryGetValue(assetBundleName, out error))
            return null;
        if (!m_LoadedAssetBundles.TryGetValue(assetBundleName, out var bundle))
            return null;

        foreach (string dependency in GetAssetBundleDependencies(assetBundleName) ?? [])
        {
            if (m_DownloadingErrors.TryGetValue(dependency, out error))
                return bundle;
            if (m_LoadedAssetBundles.ContainsKey(dependency))
                continue;
            if (!m_DownloadingWWWs.ContainsKey(dependency))
                LOG.ErrorFormat(
                    ModuleType.AssetsBundle,
                    "[AssetbundleManager.GetLoadedAssetBundle] AssetBundle {0} is not loaded and not in downloading",
                    dependency
                );
            return null;
        }

        return bundle;
    }

    public static string[]? GetAssetBundleDependencies(string assetBundleName) =>
        m_Dependencies.GetValueOrDefault(assetBundleName);

    /// <summary>Takes one more request of a bundle that is loaded. Answers whether it did.</summary>
    internal static bool Retain(string assetBundleName) =>
        m_LoadedAssetBundles.ContainsKey(assetBundleName)
        && LoadAssetBundle(assetBundleName, isLoadingAssetBundleManifest: false, isAsync: false) == null;

    /// <summary>Gives one request back. A bundle that is still loading is dropped when its load ends.</summary>
    public static void UnloadAssetBundle(string assetBundleName, bool unloadAllLoadedObjects)
    {
        if (!requestCounts.TryGetValue(assetBundleName, out int requests))
            return;

        requestCounts[assetBundleName] = requests - 1;
        UnloadAssetBundleInternal(assetBundleName, unloadAllLoadedObjects);
        if (requests == 1)
            UnloadDependencies(assetBundleName, unloadAllLoadedObjects);
    }

    /// <summary>The bundle that an operation waits for. With neither a bundle nor an error, it is worth waiting on.</summary>
    internal static LoadedAssetBundle? Poll(string assetBundleName, out string? error)
    {
        var bundle = GetLoadedAssetBundle(assetBundleName, out error);
        if (bundle == null && !requestCounts.ContainsKey(assetBundleName))
            error ??= $"{assetBundleName} was released before it had loaded.";
        return bundle;
    }

    /// <summary>Takes one request of a bundle, or answers why it is refused. A refused request holds nothing.</summary>
    private static string? LoadAssetBundle(string name, bool isLoadingAssetBundleManifest, bool isAsync)
    {
        if (!AppSettings.MaskAssetbundleByName(name))
            return $"{name} is masked.";

        string[] dependencies = [];
        if (!isLoadingAssetBundleManifest)
        {
            if (AssetBundleManifestObject == null)
            {
                LOG.Error(ModuleType.AssetsBundle, NoManifestText);
                return NoManifestText;
            }

            if (!requestCounts.ContainsKey(name))
                dependencies = AssetBundleManifestObject.GetAllDependencies(name);
            if (Array.Find(dependencies, each => !AppSettings.MaskAssetbundleByName(each)) is { } masked)
                return $"{name} needs {masked}, which is masked.";
        }

        requestCounts[name] = requestCounts.GetValueOrDefault(name) + 1;
        AddReference(name, isAsync);
        if (!m_DownloadingErrors.ContainsKey(name))
            LoadDependencies(name, dependencies, isAsync);
        return null;
    }

    private static void LoadDependencies(string name, string[] dependencies, bool isAsync)
    {
        if (dependencies.Length == 0)
            return;

        m_Dependencies[name] = dependencies;
        foreach (string dependency in dependencies)
            AddReference(dependency, isAsync);
    }

    private static void AddReference(string name, bool isAsync)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            loaded.m_ReferencedCount++;
            return;
        }

        if (m_DownloadingWWWs.TryGetValue(name, out var loading))
        {
            loading.waittingCnt++;
            return;
        }

        // Bundles that listed a failed one will release it in time, so a new attempt counts them in.
        int references = m_DownloadingErrors.Remove(name) ? CountHolders(name) : 1;
        if (isAsync)
            LoadAssetBundleInternal(name, references);
        else
            LoadAssetBundleInternalSync(name, references);
    }

    private static int CountHolders(string name) =>
        requestCounts.GetValueOrDefault(name) + m_Dependencies.Values.Count(list => list.Contains(name));

    /// <summary>Nobody releases a load that failed, so its requests end here.</summary>
    private static void RecordFailure(string name, string error)
    {
        m_DownloadingErrors[name] = error;
        UnloadDependencies(name, unloadAll: false);
    }

    private static void UnloadAssetBundleInternal(string name, bool unloadAll)
    {
        if (m_DownloadingWWWs.TryGetValue(name, out var loading))
        {
            loading.waittingCnt--;
        }
        else if (m_LoadedAssetBundles.TryGetValue(name, out var loaded) && --loaded.m_ReferencedCount == 0)
        {
            m_LoadedAssetBundles.Remove(name);
            loaded.Unload(unloadAll);
        }
    }

    /// <summary>Ends the requests of a bundle. Its list is flat: it already names its dependencies' dependencies.</summary>
    private static void UnloadDependencies(string name, bool unloadAll)
    {
        requestCounts.Remove(name);
        if (!m_Dependencies.Remove(name, out string[]? dependencies))
            return;

        LoadingAssetBundleLog.RemoveInfo(name);
        foreach (string dependency in dependencies)
            UnloadAssetBundleInternal(dependency, unloadAll);
    }
}
