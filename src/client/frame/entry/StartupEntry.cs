namespace GameLogic;

/// <summary>
/// What the normal entry of the start-up scene and the AI client's entry share: the running platform, the interface
/// root, the pre-login quit panel, the application's quit hooks and pause, and the desktop keys.
/// </summary>
public abstract class StartupEntry : Component
{
    private const string QuitPanelName = "UIQuitGamePanel_LoginBefore";

    protected SceneObject? guiCamera;
    protected Transform? uiRoot;
    private Transform? uiParent;
    private SceneObject? _QuitSceneObject;

    public bool isEditor { get; private set; }

    /// <summary>Also on Linux, which takes the Windows player's branches.</summary>
    public bool isWindows { get; private set; }

    public bool isMacOS { get; private set; }

    public bool isAndroid { get; private set; }

    public bool isIphone { get; private set; }

    public Transform? UIRoot => uiRoot = uiRoot.OrNull() ?? StartupObjects.FindUIRoot();

    public Transform? UIParent => uiParent = uiParent.OrNull() ?? UIRoot.OrNull()?.Find(StartupObjects.PanelParent);

    /// <summary>The panel that asks whether to quit before the scripts have a login screen.</summary>
    public SceneObject? QuitSceneObject =>
        _QuitSceneObject = _QuitSceneObject.OrNull() ?? Util.Child(UIParent, QuitPanelName);

    protected virtual (EventCenter.EventCode, EventHandle)[] QuitPanelHandlers =>
        [
            (EventCenter.EventCode.Event_OpenQuitGame, Event_OpenQuitGame),
            (EventCenter.EventCode.Event_HideQuitGame, Event_HideQuitGame),
            (EventCenter.EventCode.Event_DestoryQuitGame, Event_DestoryQuitGame),
        ];

    public void Event_Back() => ShowQuitPanel(true);

    public void Event_OpenQuitGame(object? param1, object? param2, object? param3) =>
        ShowQuitPanel(QuitSceneObject is { ActiveSelf: false });

    public void Event_HideQuitGame(object? param1, object? param2, object? param3) => ShowQuitPanel(false);

    public void Event_DestoryQuitGame(object? param1, object? param2, object? param3)
    {
        Destroy(QuitSceneObject);
        _QuitSceneObject = null;
    }

    /// <summary>Whether the platform may quit now; a refusal is answered by asking the player.</summary>
    protected abstract bool ApplicationWantsToQuit();

    protected abstract void ApplicationQuiting();

    /// <summary>Hooks the application's quit, notes the platform and attaches the quit panel's handlers.</summary>
    protected void HookApplication()
    {
        Application.WantsToQuit += ApplicationWantsToQuit;
        Application.Quitting += ApplicationQuiting;
        WidgetTools.ScreenResized += OnScreenResized;
        NotePlatform();
        foreach (var (code, handler) in QuitPanelHandlers)
            EventCenter.Instance.AttachNormalEvent(code, handler);
    }

    protected void UnhookApplication()
    {
        Application.WantsToQuit -= ApplicationWantsToQuit;
        Application.Quitting -= ApplicationQuiting;
        WidgetTools.ScreenResized -= OnScreenResized;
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

    /// <summary>Raised in the layout pass once the screen roots have the new size, before it arranges panels.</summary>
    private static void OnScreenResized() => LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ScreenResized);

    protected void ShowQuitPanel(bool show) => QuitGameLoginBeforeCtrl.ShowPanel(QuitSceneObject, show);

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
        if (Input.GetKeyDown(Key.F12))
            SDKSupporting.Instance.onAndroidF12Click();
        if (ManagerHelper.InputManager.OrNull() is not { } keys)
            return;
        if (Input.GetKeyDown(keys.Key_Talk))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, true);
        else if (Input.GetKeyUp(keys.Key_Talk))
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TalkKey, false);
    }
}
