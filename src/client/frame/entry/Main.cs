using System.Collections;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>The entry of the start-up scene: starts the launcher, and passes the application's life cycle on.</summary>
public sealed partial class Main : Component
{
    public Texture2D? cursorDefault;
    public Texture2D? cursorAttackOn;
    public Texture2D? cursorAttackOff;
    public Texture2D? cursorAttackIn;
    public Texture2D? cursorExpression;
    public Texture2D? cursorInformation;

    private SceneObject? guiCamera;
    private Transform? uiRoot;
    private Transform? uiParent;

    public static Main? Instance { get; private set; }

    /// <summary>Set from the scripts' request for a restart until the launcher has begun it.</summary>
    public static bool RestartGame { get; set; }

    public bool isEditor { get; private set; }

    /// <summary>Also on Linux, which takes the Windows player's branches.</summary>
    public bool isWindows { get; private set; }

    public bool isMacOS { get; private set; }

    public bool isAndroid { get; private set; }

    public bool isIphone { get; private set; }

    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Transform? UIParent => uiParent = uiParent.OrNull() ?? UIRoot?.Find(StartupObjects.PanelParent);

    public void OnUpgradePanelLoaded() => SceneObject.GetOrAddComponent<MouseChange>();

    /// <summary>Adds the global components that need the updated resources.</summary>
    public IEnumerator OnUpgradeFinished()
    {
        SceneObject.GetOrAddComponent<ClickEffect>().InitClickEff();
        SceneObject.GetOrAddComponent<AudioMixerManager>();
        SceneObject.GetOrAddComponent<ShowBatteryInfo>().InitInfo();

        var load = AssetBundleManager.LoadAssetAsync(
            "res/login_clothphysicsmanager" + AppConst.ExtName,
            "ClothPhysicsManager",
            typeof(SceneObject)
        );
        yield return load;
        if (load?.GetAsset<SceneObject>() is { } physics)
            Instantiate(physics, Vector3.Zero, Quaternion.Identity, Transform);
        yield return null;
    }

    public void SetupPerformanceTest()
    {
        const string key = "QualityLevel";
        if (PreferenceStore.HasKey(key))
            AppSettings.Quality.QualityLevel = (QualitySetting.QualityLevelType)PreferenceStore.GetInt(key);
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.KeepAcrossScenes();

        // A restart destroys this entry, and the start-up scene brings a new one.
        SceneObject.GetOrAddComponent<DontDestroy>();
        if (!RestartGame)
        {
            SDKSupporting.Instance.OnGameLaunch();
            ResetLaunchPreferences();
        }

        guiCamera = StartupObjects.FindGuiCamera();
        uiRoot = guiCamera?.Transform.Parent;
        uiRoot?.SceneObject.GetOrAddComponent<ShowFPS>();
        SceneObject.GetOrAddComponent<PlatformMsgReceiver>();
    }

    protected override void OnStart()
    {
        Application.WantsToQuit += ApplicationWantsToQuit;
        Application.Quitting += ApplicationQuiting;
        NotePlatform();
        UIParent?.Find("UpgradePanel")?.SceneObject.AddComponent<UpgradePanel>();
        foreach (var (code, handler) in QuitPanelHandlers)
            EventCenter.Instance.AttachNormalEvent(code, handler);
    }

    protected override void OnDestroyed()
    {
        Application.WantsToQuit -= ApplicationWantsToQuit;
        Application.Quitting -= ApplicationQuiting;
        foreach (var (code, handler) in QuitPanelHandlers)
            EventCenter.Instance.DetachEvent(code, handler);
    }

    protected override void OnFrame()
    {
        var isDesktop = isEditor || isWindows || isMacOS;
        if ((isDesktop || isAndroid) && Input.GetKeyDown(Key.Escape))
            SDKSupporting.Instance.onAndroidBackClick();
        if (isDesktop)
            WatchDesktopKeys();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            SDKSupporting.Instance.onApplicationStop();
        else
            SDKSupporting.Instance.onApplicationResume();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationPaused, paused);
    }

    protected override void OnFocusChanged(bool focused)
    {
        ManagerHelper.SoundManager?.SetMusicAndVoiceVolumeWithoutSave(focused);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationFocused, focused);
    }

    private static void ResetLaunchPreferences()
    {
        LuaHelper.SavePlayerPrefs_string(null, "ShownActivityPops", "");
        LuaHelper.SavePlayerPrefs_string(null, "AutoShowedTypePops", "");
        LuaHelper.SavePlayerPrefs(null, "IsFirstLogin", 1);
        LuaHelper.ClearPlayerPref(null, "IsFromSwitchAccount");
        LuaHelper.ClearPlayerPref(null, "SwitchToServerId");
    }

    private void NotePlatform()
    {
        isEditor = Application.IsEditor;
        isWindows = Application.Platform is Platform.WindowsPlayer or Platform.LinuxPlayer;
        isMacOS = Application.Platform == Platform.MacPlayer;
        isAndroid = Application.Platform == Platform.Android;
        isIphone = Application.Platform == Platform.Ios;
    }

    private static void WatchDesktopKeys()
    {
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter))
            SDKSupporting.Instance.onAndroidReturnClick();
        if (Input.GetKeyDown(Key.Tab))
            SDKSupporting.Instance.onAndroidTabClick();
        if (ManagerHelper.InputManager is { } keys)
            WatchTalkKey(keys.Key_Talk);
        if (Input.GetKeyDown(Key.F12))
            SDKSupporting.Instance.onAndroidF12Click();
    }

    private static void WatchTalkKey(Key key)
    {
        if (Input.GetKeyDown(key))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, true);
        else if (Input.GetKeyUp(key))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, false);
    }
}
