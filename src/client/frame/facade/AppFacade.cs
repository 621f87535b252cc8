namespace GameLogic;

/// <summary>The application's facade, which starts and stops the managers.</summary>
[LuaExposed]
public sealed class AppFacade : Facade
{
    private static AppFacade? _instance;

    private AppFacade() { }

    public static AppFacade Instance => _instance ??= new AppFacade();

    /// <summary>Adds the managers; a second call on the same facade does nothing.</summary>
    public void StartUp() => SendOnce(NotiConst.START_UP);

    /// <summary>Removes the managers and drops this facade, so that the next one can start up again.</summary>
    public void Shutdown()
    {
        SendOnce(NotiConst.SHUTDOWN);
        if (ManagerCount > 0)
            LOG.ErrorFormat("Check while shutdown - mgrCnt={0}", ManagerCount);
        _instance = null;
    }

    protected override void InitFramework()
    {
        base.InitFramework();
        RegisterCommand(NotiConst.START_UP, typeof(StartUpCommand));
        RegisterCommand(NotiConst.SHUTDOWN, typeof(ShutdownCommand));
    }

    private void SendOnce(string command)
    {
        SendMessageCommand(command);
        RemoveCommand(command);
    }
}
