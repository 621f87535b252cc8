/*
 * Decides whether the application may quit and shuts the client's services down when it does.
 * StartupEntry hooks ApplicationWantsToQuit and ApplicationQuiting to the application's events. A
 * refused request asks the player instead, through the scripts or the pre-login panel, and passes
 * only once isQuiting is set.
 */
namespace GameLogic;

public sealed partial class Main
{
    /// <summary>Set by the scripts when they exit. Until then every request to quit is refused.</summary>
    public static bool isQuiting { get; set; }

    protected override (EventCenter.EventCode, EventHandle)[] QuitPanelHandlers =>
        [
            .. base.QuitPanelHandlers,
            (EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo, Event_OpenQuitGameByNullZoneInfo),
        ];

    public void Event_OpenQuitGameByNullZoneInfo(object? param1, object? param2, object? param3)
    {
        // Stops when the panel is missing as well as when it is already open.
        if (QuitSceneObject is not { ActiveSelf: false } panel)
            return;
        panel.SetActive(true);
        panel.GetComponent<QuitGameLoginBeforeCtrl>()?.ShowZoneInfoNull();
    }

    protected override bool ApplicationWantsToQuit()
    {
        if (isQuiting)
            return true;

        // The flag picks who asks: the scripts' mediator when it is set, otherwise the pre-login
        // panel.
        if (LuaHelper.SDKisInNewLoginPanel)
            Util.CallMethod("UIQuitGameMediator", "Awake");
        else
            Event_Back();
        return false;
    }

    protected override void ApplicationQuiting()
    {
        Log.Warning("Main OnApplicationQuit Start");
        SDKSupporting.Instance.Uninit();
        AppFacade.Instance.Shutdown();
        ScreenLog.Clear();
        LuaHelper.SetCloseInput(false);
        DownloadManager.Instance.Dispose(true);
        LocalBattleDataManager.Instance.DropUnfinishedRecordOnQuit();
        Log.Warning("Main OnApplicationQuit End");
        ManagerHelper.NetworkManager.OrNull()?.CreateUDPLogFile();
    }
}
