using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const int HighQualityMegabytes = 6 * 1024;

    private static AssetBundleLoadManifestOperation? m_requestInitialize;

    private static bool HasSettings =>
        AppSettings.Preferences != null && AppSettings.ChannelConfig != null && AppSettings.GameInfo != null;

    /// <summary>Reads the boot settings that are missing, starts the bundle loader and looks the public address up.</summary>
    public static IEnumerator InvokeBaseFunction(bool fromSplash)
    {
        if (AppSettings.Preferences == null)
        {
            InitStaticGameConfig();
            yield return TracedWait.Frames("settings, after the preferences");
        }
        if (!HasSettings)
        {
            yield return InitGameConfig();
            yield return TracedWait.Frames("settings, after the game's settings");
        }
        AppSettings.LoadLogSettings();
        AppSettings.LoadLangSettings();
        // The settings now name the lookup's server: its answer comes while the bundle loader starts.
        bool isLookupAhead = HasSettings;
        if (isLookupAhead)
            DeviceInfo.instance.SendAddressLookupAhead();
        try
        {
            yield return TracedWait.Frames("settings, after the log and language settings");
            yield return StartBundlesAndLookUpAddress();
        }
        finally
        {
            // A start-up that is stopped before it takes the answer leaves no request running.
            if (isLookupAhead)
                DeviceInfo.instance.DropAddressLookupAhead();
        }
    }

    private static IEnumerator StartBundlesAndLookUpAddress()
    {
        if (cacheAssetAvailableOnLaunch)
            UsePersistentBundles();
        else
            AssetBundleManager.SetSourceAssetBundleDirectory("/");
        AssetBundleManager.SetIsInUpgrade(AppSettings.Preferences is { AutoUpdate: true });
        if (m_requestInitialize == null)
            yield return InitializeAssetBundle();

        if (!HasSettings)
            yield break;
        AppSettings.LoadBrennicSettingsForStart();
        VrelEventsUploadHelper.instance.InstallEventUpLoad(AppSettings.Brennic.isupdate);
        yield return DeviceInfo.instance.GetHttpsIpWebRequest();
    }

    public static IEnumerator InitializeXMLData()
    {
        if (!DBManager.IsLoaded)
            yield return DBManager.TracingWaits("language table, after its steps", DBManager.PreloadLangSettings(1));
    }

    /// <summary>A manifest that fails is only logged: each later load then fails on its own.</summary>
    public static IEnumerator InitializeAssetBundle()
    {
        var manifest = m_requestInitialize = AssetBundleManager.Initialize();
        yield return manifest;
        if (manifest.DownloadingError is { Length: > 0 } error)
            Log.Error($"failed to load manifest asset bundle {manifest.AssetBundleName}: {error}");
    }

    public static void InitStaticGameConfig() => BootSettings.ReadPreferences();

    /// <summary>Reads the versions, the channels and the game information, from the package or the persistent folder.</summary>
    public static IEnumerator InitGameConfig()
    {
        var source = BootSettings.ReadGameSettings();
        cacheAssetAvailableOnLaunch = source == SettingsSource.Persistent;
        if (source == SettingsSource.None)
            yield break;

        Log.Warning($"[UpgradePanel] package resource version - {AppSettings.ResVersion_install}");
        if (PersistentResourceVersion() is { } local)
            Log.Warning($"[UpgradePanel] local resource version - {local}");
        yield return TracedWait.Frames("settings, after the versions");
    }

    /// <summary>The version of the persistent resources that automatic update would use, even one that is too old.</summary>
    private static long? PersistentResourceVersion()
    {
        if (cacheAssetAvailableOnLaunch)
            return AppSettings.ResVersion_Local;
        return
            AppSettings.Preferences is { AutoUpdate: true }
            && File.Exists(InstallPaths.VersionFile)
            && AppSettings.ReadVersionInfo(InstallPaths.VersionFile, out _, out long local)
            ? local
            : null;
    }

    public static IEnumerator GetFunctionSwitch()
    {
        LOG.LogFormat(
            "request FunctionSwitch url = {0}",
            AppSettings.GetHttp_FunctionSwitch(AppSettings.Preferences?.ChannelIdentifier)
        );
        yield return AppSettings.FetchFunctionSwitches();
    }

    /// <summary>The start-up goes on without a list; the scripts then find none.</summary>
    public static IEnumerator GetServerList()
    {
        SDKSupporting.Instance.OnGameEvent("获取服务器列表");
        yield return NetworkManager.GetServerList(_ => { });
    }

    public void InitQualityLevelType() =>
        AppSettings.InitQuality(
            DeviceInfo.systemMemSize >= HighQualityMegabytes
                ? QualitySetting.QualityLevelType.High
                : QualitySetting.QualityLevelType.Low
        );

    public void InitIsIOSAudutingVersion() => AppSettings.InitIsIOSAuditingVersion();

    private static void UsePersistentBundles() =>
        AssetBundleManager.SetSourceAssetBundleDataPath(
            $"/{Utility.GetLocalDataFolderByPlatform()}/{Utility.UnpackAssetsPath}"
        );
}
