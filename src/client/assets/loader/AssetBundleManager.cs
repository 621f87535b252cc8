namespace GameLogic;

/// <summary>
/// The one loader of bundles: it shares each file among those who ask for it, and counts their references. Every
/// request that yields a bundle is matched by one <see cref="UnloadAssetBundle"/>. Main thread only.
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    private const int AmpleMemoryMegabytes = 8192;
    internal const string FileScheme = "file://";

    private static readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = [];
    private static readonly OrderedDictionary<string, LoadingAssetBundle> m_DownloadingWWWs = [];
    private static readonly Dictionary<string, string> m_DownloadingErrors = [];
    private static readonly List<AssetBundleLoadOperation> m_InProgressOperations = [];
    private static readonly Dictionary<string, string[]> m_Dependencies = [];

    /// <summary>
    /// How often each bundle is held by name, not as a dependency. While it is, its dependency list is recorded and
    /// holds one reference of each entry.
    /// </summary>
    private static readonly Dictionary<string, int> requestCounts = [];

    private static CacheType m_CacheType;
    private static bool isInUpgrade;
    private static bool isFileFromBag;
    private static SceneObject? driver;

    public enum LogMode
    {
        All,
        JustErrors,
    }

    public enum CacheType
    {
        None,
        All,
        Formation,
    }

    public static LogMode logMode { get; set; }

    public static CacheType cacheType
    {
        get
        {
            if (m_CacheType == CacheType.None)
                m_CacheType = Device.MemoryMegabytes < AmpleMemoryMegabytes ? CacheType.Formation : CacheType.All;
            return m_CacheType;
        }
    }

    /// <summary>What a bundle's name is appended to; ends with "/".</summary>
    public static string BaseDownloadingURL { get; set; } = "";

    /// <summary>Kept for scripts; variants are never applied.</summary>
    public static string[] ActiveVariants { get; set; } = [];

    public static BundleManifest? AssetBundleManifestObject { get; set; }

    public static Dictionary<string, LoadedAssetBundle> LoadedAssetBundles => m_LoadedAssetBundles;

    public static AssetBundleLoadManifestOperation Initialize() => Initialize(Utility.GetPlatformName());

    /// <summary>Starts the load of the manifest, which must end before any other bundle is asked for.</summary>
    public static AssetBundleLoadManifestOperation Initialize(string manifestAssetBundleName)
    {
        if (driver == null)
        {
            driver = new SceneObject(nameof(AssetBundleManager));
            driver.AddComponent<AssetBundleManager>();
            driver.KeepAcrossScenes();
        }

        var operation = new AssetBundleLoadManifestOperation(
            manifestAssetBundleName,
            PackageLayout.ManifestAsset,
            typeof(BundleManifest)
        );
        return Queue(
            operation,
            LoadAssetBundle(manifestAssetBundleName, isLoadingAssetBundleManifest: true, isAsync: true)
        );
    }

    /// <summary>Unloads every bundle with all that was loaded from it, whoever still holds it.</summary>
    public static void Uninitialize()
    {
        UnloadAssetBundle(Utility.GetPlatformName(), false);
        AssetBundleManifestObject = null;
        BaseDownloadingURL = "";
        ActiveVariants = [];

        foreach (var loaded in m_LoadedAssetBundles.Values)
            loaded.Unload(unloadAllLoadedObjects: true);
        foreach (var loading in m_DownloadingWWWs.Values)
            loading.Abandon();
        foreach (var operation in m_InProgressOperations)
            operation.Fail("The bundle loader was shut down.");

        m_LoadedAssetBundles.Clear();
        m_DownloadingWWWs.Clear();
        m_DownloadingErrors.Clear();
        m_InProgressOperations.Clear();
        m_Dependencies.Clear();
        requestCounts.Clear();

        Destroy(driver);
        driver = null;
    }

    /// <summary>The address of the application package, which is a plain folder.</summary>
    public static string GetStreamingAssetsPath() => FileScheme + Application.PackageFolder;

    public static void SetSourceAssetBundleDirectory(string relativePath)
    {
        BaseDownloadingURL = GetStreamingAssetsPath() + relativePath;
        isFileFromBag = true;
    }

    public static void SetSourceAssetBundleDataPath(string relativePath)
    {
        BaseDownloadingURL = $"{FileScheme}{Application.DataFolder}{relativePath}/";
        isFileFromBag = false;
    }

    public static void SetSourceAssetBundleURL(string absolutePath) =>
        BaseDownloadingURL = $"{absolutePath}{Utility.GetPlatformName()}/";

    public static void SetDevelopmentAssetBundleServer()
    {
        string? url = BuiltInResources.Load<TextAsset>("AssetBundleServerURL")?.Text.Trim();
        if (string.IsNullOrEmpty(url))
            LOG.Error(ModuleType.AssetsBundle, "Development Server URL could not be found.");
        else
            SetSourceAssetBundleURL(url);
    }

    public static void SetIsInUpgrade(bool inUpgrade) => isInUpgrade = inUpgrade;

    public static bool IsAssetBundleFIleExits(string assetBundleName) =>
        PlatformManager.getFileUtils().IsFileExist(WithoutFileScheme(BaseDownloadingURL + assetBundleName));

    public static string RemapVariantName(string assetBundleName) => assetBundleName;

    public static AssetBundleLoadAssetOperation? LoadAssetAsync(
        string? assetBundleName,
        string? assetName,
        Type type
    ) =>
        string.IsNullOrEmpty(assetBundleName) || string.IsNullOrEmpty(assetName)
            ? null
            : Queue(
                new AssetBundleLoadAssetOperationFull(assetBundleName, assetName, type),
                LoadAssetBundle(assetBundleName, isLoadingAssetBundleManifest: false, isAsync: true)
            );

    public static AssetBundleLoadOperationFull? LoadAssetBundleAsync(string? assetBundleName) =>
        string.IsNullOrEmpty(assetBundleName)
            ? null
            : Queue(
                new AssetBundleLoadOperationFull(assetBundleName),
                LoadAssetBundle(assetBundleName, isLoadingAssetBundleManifest: false, isAsync: true)
            );

    /// <summary>
    /// The operation holds the bundle or an error, unless an asynchronous load of the bundle or of a dependency is
    /// under way: then it holds only a reference, and its <c>Update</c> finds the bundle once that load has ended.
    /// </summary>
    public static AssetBundleLoadOperationFull? LoadAssetBundleSync(string? assetBundleName)
    {
        if (string.IsNullOrEmpty(assetBundleName))
            return null;

        var operation = new AssetBundleLoadOperationFull(assetBundleName);
        if (LoadAssetBundle(assetBundleName, isLoadingAssetBundleManifest: false, isAsync: false) is { } refusal)
            operation.Fail(refusal);
        else
            operation.Update();
        return operation;
    }

    /// <summary>Loads a scene's bundle. The caller loads the scene itself once the operation is done.</summary>
    public static AssetBundleLoadLevelOperation LoadLevelAsync(
        string assetBundleName,
        string levelName,
        bool isAdditive
    ) =>
        Queue(
            new AssetBundleLoadLevelOperation(assetBundleName, levelName, isAdditive),
            LoadAssetBundle(assetBundleName, isLoadingAssetBundleManifest: false, isAsync: true)
        );

    private static T Queue<T>(T operation, string? refusal)
        where T : AssetBundleLoadOperation
    {
        if (refusal == null)
            m_InProgressOperations.Add(operation);
        else
            operation.Fail(refusal);
        return operation;
    }

    private static string WithoutFileScheme(string address) =>
        address.StartsWith(FileScheme, StringComparison.Ordinal) ? address[FileScheme.Length..] : address;
}
