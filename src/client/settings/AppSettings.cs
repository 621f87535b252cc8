namespace GameLogic;

/// <summary>
/// Holds everything that the client knows before the scripts run: the boot settings, the versions, the language and the
/// answers of the web services. The launcher fills it. Main thread only.
/// </summary>
[LuaExposed]
public static partial class AppSettings
{
    public const string BattleVersion = "1.0.0";

    /// <summary>Set once the first scene and main panel have loaded; ends the masking of bundles.</summary>
    public static bool isLoadingPanelFinish;

    /// <summary>The lower-case names of the bundles that may load while masking is on.</summary>
    public static Dictionary<string, int> maskAssetbundleDict = [];

    public static bool EnableProtocolLogger = true;
    public static QualitySetting Quality = new();
    public static PreloadSetting PreloadSetting = new();
    public static GameInfoSetting? GameInfo;
    public static Preferences? Preferences;
    public static AiSocketInfoSetting? AiInfo;
    public static ServerListConfig? ServerListConfig;
    public static WhiteListConfig? WhiteListConfig;
    public static GraphErrorInfo? GraphError;
    public static ChannelConfig? ChannelConfig;
    public static string[]? Params_Cdn;
    public static string AssetZipFileName = "AllAsset.zip";
    public static int ServerOpenDays;
    public static DebugModeSettings DebugModeSettings = new();
    public static LangSettings LangSettings = new();
    public static ObjectStorageSettings ObjectStorageSettings = new();
    public static BrennicSettings Brennic = new();

    private static int? _gameStatus_FirstOpen;
    private static bool isBrennicReadForThisStart;

    // Made on first use: it needs the running host's folders, and the logger reaches this class earlier.
    public static MovieAssetsManager MovieAssetsMgr => field ??= new();

    public static Version? Version { get; set; }

    /// <summary>The resource version of the installed package.</summary>
    public static long ResVersion_install { get; set; }

    /// <summary>The resource version in use.</summary>
    public static long ResVersion_Local { get; set; }

    /// <summary>The resource version that the resource server offers.</summary>
    public static long ResVersion_Cdn { get; set; }

    public static bool IsIOSAuditingVersion { get; set; }

    public static string UnionVersion => $"{Version}_{ResVersion_Local}";

    public static bool BattleEngineAvailable => true;

    public static bool UseAssetbundleAssets => true;

    public static string AssetsBundleDirectory => AssetBundleManager.BaseDownloadingURL;

    public static int GetPlatform => (int)Application.Platform;

    /// <summary>0 throughout the first launch after installation, 1 in every later one.</summary>
    public static int GameStatus_FirstOpen => _gameStatus_FirstOpen ??= ReadAndMarkFirstOpen();

    public static void Init()
    {
        if (!isBrennicReadForThisStart)
            LoadBrennicSettings();
        isBrennicReadForThisStart = false;
        GraphError?.graphName = null;
    }

    public static void InitIsIOSAuditingVersion() => IsIOSAuditingVersion = false;

    /// <summary>Applies a preset, and then the choices that the player saved.</summary>
    public static void InitQuality(QualitySetting.QualityLevelType qualityLev)
    {
        Quality.QualityLevel = qualityLev;
        Quality.ApplySavedChoices();
        PreloadSetting.PreloadCacheType = PreloadSetting.CacheType.Formation;
    }

    public static void SetServerListConfig(ServerListConfig serverListConfig)
    {
        ServerListConfig = serverListConfig;
        serverListConfig.Init();
    }

    public static bool IsDefinedCdnParams(string? param) => ServerListConfig?.IsDefinedCdnParams(param) ?? false;

    private static int ReadAndMarkFirstOpen()
    {
        const string key = nameof(GameStatus_FirstOpen);
        int stored = PreferenceStore.GetInt(key);
        if (stored == 0)
            PreferenceStore.SetInt(key, 1);
        return stored;
    }
}
