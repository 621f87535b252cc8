/*
 * Checks the environment, attaches the developer's view, maps the socket command and then adds the
 * managers, which ShutdownCommand removes in reverse.
 */
namespace GameLogic;

/// <summary>Adds the managers. Each is created as it is added, so later ones can find the earlier ones.</summary>
public sealed class StartUpCommand : ControllerCommand
{
    public override void Execute(IMessage message)
    {
        // When the check fails, the command ends before it registers any command or manager.
        if (!Util.CheckEnvironment())
            return;

        // Without an object of that name in the scene no view is added, and start-up goes on.
        SceneObject.Find("GlobalGenerator")?.AddComponent<AppView>();

        var facade = AppFacade.Instance;
        facade.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        // Lua comes first, so the managers below can find it when they are created.
        facade.AddManager<LuaManager>(ManagerName.Lua);
        facade.AddManager<PanelManager>(ManagerName.Panel);
        facade.AddManager<InputManager>(ManagerName.Input);
        facade.AddManager<SoundManager>(ManagerName.Sound);
        facade.AddManager<TimerManager>(ManagerName.Timer);
        facade.AddManager<NetworkManager>(ManagerName.Network);
        facade.AddManager<ResourceManager>(ManagerName.Resource);
        facade.AddManager<ThreadManager>(ManagerName.Thread);
        facade.AddManager<ObjectPoolManager>(ManagerName.ObjectPool);
        facade.AddManager<GameManager>(ManagerName.Game);
        facade.AddManager<OnlineGameManager>(ManagerName.OnlineGame);
    }
}
