/*
 * Gives derived components the main managers through properties, each of which hands its own field
 * by reference, with the manager's name, to ManagerHelper.Cached, so the helper can fill or
 * replace that field. The message methods go straight to the shared Controller.
 */
namespace GameLogic;

/// <summary>The base of managers, views and scripted panels, with short ways to the main managers.</summary>
public class Base : Component
{
    private ThreadManager? m_ThreadMgr;
    private LuaManager? m_LuaMgr;
    private ResourceManager? m_ResMgr;
    private NetworkManager? m_NetMgr;
    private SoundManager? m_SoundMgr;
    private TimerManager? m_TimerMgr;
    private ObjectPoolManager? m_ObjectPoolMgr;

    /// <summary>
    /// Read anew on each use, because Shutdown drops the instance and a kept reference would still
    /// point to the old facade.
    /// </summary>
    protected static AppFacade facade => AppFacade.Instance;

    /// <summary>
    /// May be null, as the other managers may, so callers must check.
    /// </summary>
    protected LuaManager? LuaManager => ManagerHelper.Cached(ref m_LuaMgr, ManagerName.Lua);

    protected ResourceManager? ResManager => ManagerHelper.Cached(ref m_ResMgr, ManagerName.Resource);

    protected NetworkManager? NetManager => ManagerHelper.Cached(ref m_NetMgr, ManagerName.Network);

    protected SoundManager? SoundManager => ManagerHelper.Cached(ref m_SoundMgr, ManagerName.Sound);

    protected TimerManager? TimerManager => ManagerHelper.Cached(ref m_TimerMgr, ManagerName.Timer);

    protected ThreadManager? ThreadManager => ManagerHelper.Cached(ref m_ThreadMgr, ManagerName.Thread);

    protected ObjectPoolManager? ObjPoolManager => ManagerHelper.Cached(ref m_ObjectPoolMgr, ManagerName.ObjectPool);

    /// <summary>
    /// The spread copies the names, so later changes to the caller's list do not reach the
    /// controller.
    /// </summary>
    protected static void RegisterMessage(IView view, List<string> names) =>
        Controller.Instance.RegisterViewCommand(view, [.. names]);

    protected static void RemoveMessage(IView view, List<string> names) =>
        Controller.Instance.RemoveViewCommand(view, [.. names]);
}
