/*
 * Shuts down three services, then has the facade remove and destroy each manager in RemovalOrder,
 * and last shuts down the bundle loader and the SDK factory.
 */
namespace GameLogic;

/// <summary>Ends the services and removes the managers, in the reverse order of their start.</summary>
public sealed class ShutdownCommand : ControllerCommand
{
    /// <summary>
    /// Mirrors the AddManager calls in StartUpCommand, so a manager added there needs its place
    /// here too; ModelView, which is not added there, comes last.
    /// </summary>
    private static readonly string[] RemovalOrder =
    [
        ManagerName.OnlineGame,
        ManagerName.Game,
        ManagerName.ObjectPool,
        ManagerName.Thread,
        ManagerName.Resource,
        ManagerName.Network,
        ManagerName.Timer,
        ManagerName.Sound,
        ManagerName.Input,
        ManagerName.Panel,
        ManagerName.Lua,
        ManagerName.ModelView,
    ];

    public override void Execute(IMessage message)
    {
        GameVoiceAPI.Shutdown();
        UIObjectCacheMgr.Shutdown();
        SDKSupporting.Shutdown();

        foreach (var name in RemovalOrder)
            AppFacade.Instance.RemoveManager(name, doDestroy: true);

        AssetBundleAsyncLoader.Shutdown();
        GameSDKAPIFactoryManager.Shutdown();
    }
}
