namespace GameLogic;

public sealed partial class Main
{
    private SceneObject? _QuitSceneObject;

    /// <summary>Set by the scripts when they exit. Until then every request to quit is refused.</summary>
    public static bool isQuiting { get; set; }

    /// <summary>The panel that asks whether to quit before the scripts have a login screen.</summary>
    public SceneObject? QuitSceneObject =>
        _QuitSceneObject = _QuitSceneObject.OrNull() ?? Util.Child(UIParent, "UIQuitGamePanel_LoginBefore");

    private (EventCenter.EventCode, EventHandle)[] QuitPanelHandlers =>
        [
            (EventCenter.EventCode.Event_OpenQuitGame, Event_OpenQuitGame),
            (EventCenter.EventCode.Event_HideQuitGame, Event_HideQuitGame),
            (EventCenter.EventCode.Event_DestoryQuitGame, Event_DestoryQuitGame),
            (EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo, Event_OpenQuitGameByNullZoneInfo),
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

    public void Event_OpenQuitGameByNullZoneInfo(object? param1, object? param2, object? param3)
    {
        if (QuitSceneObject is not { ActiveSelf: false } panel)
            return;
        panel.SetActive(true);
        panel.GetComponent<QuitGameLoginBeforeCtrl>()?.ShowZoneInfoNull();
    }

    private void ShowQuitPanel(bool show) => QuitGameLoginBeforeCtrl.ShowPanel(QuitSceneObject, show);

    private bool ApplicationWantsToQuit()
    {
        if (isQuiting)
            return true;

        if (LuaHelper.SDKisInNewLoginPanel)
            Util.CallMethod("UIQuitGameMediator", "Awake");
        else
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
        DownloadManager.Instance.Dispose(true);
        Log.Warning("Main OnApplicationQuit End");
        ManagerHelper.NetworkManager?.CreateUDPLogFile();
    }
}
