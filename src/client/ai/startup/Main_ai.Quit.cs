namespace GameLogic;

public sealed partial class Main_ai
{
    /// <summary>Set by the scripts when they exit. Until then a quit goes through the quit panel, if there is one.</summary>
    public static bool isQuiting { get; set; }

    /// <summary>
    /// A start-up that stopped before its quit panel existed could otherwise never be closed, so without the panel
    /// the quit is logged and allowed.
    /// </summary>
    protected override bool ApplicationWantsToQuit()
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

    protected override void ApplicationQuiting()
    {
        Log.Warning("Main OnApplicationQuit Start");
        SDKSupporting.Instance.Uninit();
        AppFacade.Instance.Shutdown();
        ScreenLog.Clear();
        LuaHelper.SetCloseInput(false);
        AIEngineManager.Instance.DestroyMe();
        // A shown battle is recorded as the normal client records it, and its record without an end would stay for good.
        LocalBattleDataManager.Instance.DropUnfinishedRecordOnQuit();
        Log.Warning("Main OnApplicationQuit End");
    }
}
