namespace GameLogic;

public sealed partial class Main_ai
{
    private SceneObject? _QuitSceneObject;

    /// <summary>Set by the scripts when they exit. Until then a quit goes through the quit panel, if there is one.</summary>
    public static bool isQuiting { get; set; }

    /// <summary>The panel that asks whether to quit before the scripts have a login screen.</summary>
    public SceneObject? QuitSceneObject =>
        _QuitSceneObject = _QuitSceneObject.OrNull() ?? Util.Child(UIParent, UpgradePanel_ai.QuitPanelName);

    private (EventCenter.EventCode, EventHandle)[] QuitPanelHandlers =>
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

    private void ShowQuitPanel(bool show) => QuitGameLoginBeforeCtrl.ShowPanel(QuitSceneObject, show);

    /// <summary>
    /// A start-up that stopped before its quit panel existed could otherwise never be closed, so without the panel
    /// the quit is logged and allowed.
    /// </summary>
    private bool ApplicationWantsToQuit()
    {
        if (isQuiting)
            return true;
        if (LuaHelper.SDKisInNewLoginPanel)
        {
            Util.CallMethod("UIQuitGameMediator", "Awake");
            return false;
        }
        if (QuitSceneObject == null)
        {
            Log.Warning("Main_ai: there is no quit panel to ask, so the application quits");
            return true;
        }
        Event_Back();
        return false;
    }

    private void ApplicationQuiting()
    {
        Log.Warning("Main OnApplicationQuit Start");
        SDKSupporting.Instance.Uninit();
        AppFacade.Instance.Shutdown();
        ScreenLog.Clear();
        LuaHelper.SetCloseInput(false);
        AIEngineManager.Instance.DestroyMe();
        Log.Warning("Main OnApplicationQuit End");
    }
}
