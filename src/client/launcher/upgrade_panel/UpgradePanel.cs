using System.Collections;

namespace GameLogic;

/// <summary>Drives the start-up, from the boot settings through the update to the first call into the scripts.</summary>
[LuaExposed]
public sealed partial class UpgradePanel : Component
{
    /// <summary>Seconds between two attempts to fetch the update's lists.</summary>
    public const float Interval_HotfixDownload = 2;
    public const int MaxTimes_HotfixDownload = 5;
    public const int EnterProgress_total = 18;

    private const int FailureEvent = 139005;
    private const string UnreadableSettingsText = "The game's settings cannot be read. Please install it again.";

    /// <summary>Cleared by the button of the time-zone warning.</summary>
    public static bool isTimeZoneNotFoundPanelShow;

    /// <summary>Whether the persistent folder held resources at launch that are not older than the packaged ones.</summary>
    internal static bool cacheAssetAvailableOnLaunch;

    /// <summary>Whether the update replaced the code module, which only a new process can load.</summary>
    internal static bool isDllUpdate;
    internal static string temp_apkOutput = "";
    internal static string temp_apkMD5 = "";

    internal UpgradeInfoPanel? upgradeInfoPanel;
    internal UpgradeState _UpgradeState;
    internal bool hasReportLoading;
    internal bool m_IsStopGame;
    internal int m_AssetBundle_ErrorCount;
    internal bool isAutoUpdateEnabled = true;
    internal bool unpackAssetExecute;
    internal bool updateAssetExecute;

    private Transform? uiRoot;
    private Transform? uiParent;

    public delegate void UnpackageCallbackEvent(int current, int total, bool animate);

    public delegate void DownloadCallbackEvent(long currSize, long totalSize, bool animate, long downSpeed);

    /// <summary>Where the driver stands. Every routine of the update ends when it finds <see cref="UpgardeFailed"/>.</summary>
    public enum UpgradeState
    {
        Init,
        Unpacking,
        ResourceChecking,
        Donwloading,
        DonwloadUpacking,
        Running,
        Retry,
        UpgardeFailed,
        ObbDownloading,
        UnpackObb,
    }

    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Transform? UIParent => uiParent = uiParent.OrNull() ?? UIRoot.OrNull()?.Find(StartupObjects.PanelParent);

    /// <summary>The information panel, or a true null while there is none.</summary>
    internal UpgradeInfoPanel? Info => upgradeInfoPanel.OrNull();

    /// <summary>Forgets what the next start-up scene must read afresh.</summary>
    public static void BeforeRestart()
    {
        m_requestInitialize = null;
        AppSettings.Preferences = null;
        AppSettings.ChannelConfig = null;
        AppSettings.GameInfo = null;
        AppSettings.functionSwitchList = null;
        DBManager.Unload();
    }

    public void OnRetryClick()
    {
        _UpgradeState = UpgradeState.Retry;
        StartRoutine(OnUnpackageAssetBundles());
    }

    public void ShowAlert(string msg, float duration) => Info.OrNull()?.ShowAlert(msg, duration);

    public void OnUnpackageCallback(int current, int total, bool animate) =>
        Info.OrNull()?.UpdateProgressBar(current, total, false);

    /// <summary>An update step gives up. The retry button is shown whatever the flag says.</summary>
    public void OnUpgradeFailed(string error_msg, bool isShowRetryBtn)
    {
        ShowFailure(error_msg);
        VrelEventsUploadHelper.instance.EventsUpload_emergency("downloadFile", $"{LuaHelper.TimeStamp_Seconds():F0}");
        ReportStep(FailureEvent, $"upgrade failed: {error_msg}".Replace(' ', '_'));
    }

    /// <summary>A start-up step gives up.</summary>
    public void OnEnterGameFailed(string error_msg)
    {
        ShowFailure(error_msg);
        ReportStep(FailureEvent, error_msg.Replace(' ', '_'));
    }

    /// <summary>Tells the publisher's analytics of something that happened before the login.</summary>
    internal static void ReportStep(int eventId, string value = "1") =>
        VrelEventsUploadHelper.instance.EventsToUpload_BeforeLogin("log/e0", eventId, value);

    /// <summary>The settings read in the next frames, and the content read by the table preload.</summary>
    protected override void OnCreated() =>
        XMLUtils.PrepareInBackground(
            typeof(Preferences),
            typeof(ChannelConfig),
            typeof(GameInfoSetting),
            typeof(LangSettings),
            typeof(BrennicSettings),
            typeof(GameSceneInfos),
            typeof(SceneConfigs),
            typeof(BattleGeneralResources)
        );

    protected override void OnStart()
    {
        m_IsStopGame = false;
        m_AssetBundle_ErrorCount = 0;
        StartRoutine(InitGame());
    }

    protected override void OnDestroyed() => AssetBundleManager.UnloadAssetBundle(InfoBundle + AppConst.ExtName, false);

    private static void ShutDownPreviousRun()
    {
        Main.RestartGame = false;
        LuaHelper.SDKisInNewLoginPanel = false;
        try
        {
            Util.CallMethod("GameSceneManager", "Shutdown");
        }
        catch (LuaException failure)
        {
            // The state is about to be replaced, so its errors need not stop the restart.
            Log.Exception(failure);
        }
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
    }

    private IEnumerator InitGame()
    {
        yield return TracedWait.Frames("driver, first frame");
        bool isRestart = Main.RestartGame;
        if (isRestart)
            ShutDownPreviousRun();

        yield return InvokeBaseFunction(fromSplash: false);
        if (!HasSettings)
        {
            yield return ShowUnreadableSettings();
            yield break;
        }

        SDKSupporting.Instance.Init();
        yield return InitializeXMLData();
        yield return LoadBaseUITemplate();
        if (!isRestart)
            yield return LoadAndShowSplashTemplate();
        if (AppSettings.functionSwitchList == null)
            yield return GetFunctionSwitch();

        AppSettings.Init();
        yield return LoadCGVideo();
        yield return WaitForVideoPicture();
        Destroy(splashInstance);
        yield return LoadUITemplates();

        PrepareDevice();
        SDKSupporting.Instance.OnGameEvent("游戏启动");
        Main.Instance.OrNull()?.OnUpgradePanelLoaded();
        yield return TracedWait.Frames("driver, after the device's set-up");
        yield return OnUnpackageAssetBundles();
    }

    private void PrepareDevice()
    {
        Screen.KeepAwake = true;
        NotificationManager.Instance.Init();
        NotificationManager.Instance.Register();
        InitQualityLevelType();
        InitIsIOSAudutingVersion();
    }

    private IEnumerator ShowUnreadableSettings()
    {
        Log.Error(UnreadableSettingsText);
        yield return LoadUITemplates();
        Info.OrNull()?.retryBtnCallback = LuaHelper.RestartGame;
        ShowFailure(UnreadableSettingsText);
    }

    private void ShowFailure(string message)
    {
        _UpgradeState = UpgradeState.UpgardeFailed;
        Info.OrNull()?.SwitchStatus(UpgradeInfoPanel.PanelStatus.Failed, message);
    }

    private IEnumerator OnDllUpdateCheck()
    {
        yield return LoadUITemplate_UpgradeConfirm();
        yield return UpgradeConfirmPanel_new.Ask(
            DBManager.GetString("版本已更新，请重新启动游戏"),
            LuaHelper.ExitEngineGame
        );
    }
}
