namespace GameLogic;

/// <summary>
/// The entry of the AI client's start-up scene: brings up its own start-up panel, and passes the application's
/// life cycle and the desktop keys on for the whole run.
/// </summary>
public sealed partial class Main_ai : Component
{
    private SceneObject? guiCamera;
    private Transform? uiRoot;
    private Transform? uiParent;

    public static Main_ai? Instance { get; private set; }

    /// <summary>Set by the scripts' restart until the start-up panel has shut the previous run down.</summary>
    public static bool RestartGame { get; set; }

    public bool isEditor { get; private set; }

    /// <summary>Also on Linux, which takes the Windows player's branches.</summary>
    public bool isWindows { get; private set; }

    public bool isMacOS { get; private set; }

    public bool isAndroid { get; private set; }

    public bool isIphone { get; private set; }

    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Transform? UIParent => uiParent = uiParent.OrNull() ?? UIRoot?.Find(StartupObjects.PanelParent);

    /// <summary>The cursor follows the agent only when the AI plays; the AI client draws at the lowest quality.</summary>
    public void OnUpgradePanelLoaded()
    {
        if (AppSettings.GameInfo is { AIPlayGame: true })
            SceneObject.GetOrAddComponent<MouseChange>();
        AppSettings.InitQuality(QualitySetting.QualityLevelType.Low);
    }

    public void OnUpgradeFinished()
    {
        SceneObject.GetOrAddComponent<AudioMixerManager>();
        guiCamera = guiCamera.OrNull() ?? StartupObjects.FindGuiCamera();
        if (guiCamera?.Transform.Parent is not { } root)
            return;
        root.SceneObject.GetOrAddComponent<DontDestroy>();
        root.SceneObject.GetOrAddComponent<ShowFPS>();
        root.Find(StartupObjects.PanelParent)?.SceneObject.GetOrAddComponent<Blocker>();
    }

    protected override void OnCreated()
    {
        Instance = this;
        SDKSupporting.Instance.OnGameLaunch();
        guiCamera = StartupObjects.FindGuiCamera();
    }

    protected override void OnStart()
    {
        Application.WantsToQuit += ApplicationWantsToQuit;
        Application.Quitting += ApplicationQuiting;
        NotePlatform();
        UIRoot?.Find(UpgradePanel_ai.PanelObject)?.SceneObject.AddComponent<UpgradePanel_ai>();
        foreach (var (code, handler) in QuitPanelHandlers)
            EventCenter.Instance.AttachNormalEvent(code, handler);
        FullScreen.Instance.SetFullScreen(0);
    }

    protected override void OnDestroyed()
    {
        Application.WantsToQuit -= ApplicationWantsToQuit;
        Application.Quitting -= ApplicationQuiting;
        foreach (var (code, handler) in QuitPanelHandlers)
            EventCenter.Instance.DetachEvent(code, handler);
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFrame()
    {
        if (isEditor || isWindows || isMacOS)
            WatchDesktopKeys();
        else if (isAndroid && Input.GetKeyDown(Key.Escape))
            SDKSupporting.Instance.onAndroidBackClick();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            SDKSupporting.Instance.onApplicationStop();
        else
            SDKSupporting.Instance.onApplicationResume();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationPaused, paused);
    }

    protected override void OnFocusChanged(bool focused) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ApplicationFocused, focused);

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
        if (Input.GetKeyDown(Key.Escape))
            SDKSupporting.Instance.onAndroidBackClick();
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter))
            SDKSupporting.Instance.onAndroidReturnClick();
        if (Input.GetKeyDown(Key.Tab))
            SDKSupporting.Instance.onAndroidTabClick();
        if (Input.GetKeyDown(Key.F12))
            SDKSupporting.Instance.onAndroidF12Click();
        if (ManagerHelper.InputManager is not { } keys)
            return;
        if (Input.GetKeyDown(keys.Key_Talk))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, true);
        else if (Input.GetKeyUp(keys.Key_Talk))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, false);
    }
}
