/*
 * Gives callers one property for each of ten managers, each backed by a static field. A read goes
 * through Cached, which returns the field while its object is alive and otherwise asks the facade
 * by registered name and stores the answer. RemoveManager empties the field that belongs to a
 * name, so the next read asks the facade again.
 */
namespace GameLogic;

/// <summary>
/// The usual way to a manager. One that is not registered, or destroyed, is a true null; the rule on engine objects
/// cannot see that through a property, so callers still read it through <c>OrNull()</c>.
/// </summary>
[LuaExposed]
public static class ManagerHelper
{
    private static LuaManager? _LuaManager;
    private static NetworkManager? _NetworkManager;
    private static ObjectPoolManager? _ObjectPoolManager;
    private static OnlineGameManager? _OnlineGameManager;
    private static PanelManager? _PanelManager;
    private static InputManager? _InputManager;
    private static ResourceManager? _ResourceManager;
    private static SoundManager? _SoundManager;
    private static ThreadManager? _ThreadManager;
    private static TimerManager? _TimerManager;

    public static LuaManager? LuaManager => Cached(ref _LuaManager, ManagerName.Lua);

    public static NetworkManager? NetworkManager => Cached(ref _NetworkManager, ManagerName.Network);

    public static ObjectPoolManager? ObjectPoolManager => Cached(ref _ObjectPoolManager, ManagerName.ObjectPool);

    public static OnlineGameManager? OnlineGameManager => Cached(ref _OnlineGameManager, ManagerName.OnlineGame);

    public static PanelManager? PanelManager => Cached(ref _PanelManager, ManagerName.Panel);

    public static InputManager? InputManager => Cached(ref _InputManager, ManagerName.Input);

    public static ResourceManager? ResourceManager => Cached(ref _ResourceManager, ManagerName.Resource);

    public static SoundManager? SoundManager => Cached(ref _SoundManager, ManagerName.Sound);

    public static ThreadManager? ThreadManager => Cached(ref _ThreadManager, ManagerName.Thread);

    public static TimerManager? TimerManager => Cached(ref _TimerManager, ManagerName.Timer);

    /// <summary>Forgets the cached manager of that name.</summary>
    public static void RemoveManager(string name)
    {
        // Each cache is compared in turn; a name without a cache here, such as ManagerName.Game,
        // clears nothing.
        Forget(ref _LuaManager, ManagerName.Lua);
        Forget(ref _NetworkManager, ManagerName.Network);
        Forget(ref _ObjectPoolManager, ManagerName.ObjectPool);
        Forget(ref _OnlineGameManager, ManagerName.OnlineGame);
        Forget(ref _PanelManager, ManagerName.Panel);
        Forget(ref _InputManager, ManagerName.Input);
        Forget(ref _ResourceManager, ManagerName.Resource);
        Forget(ref _SoundManager, ManagerName.Sound);
        Forget(ref _ThreadManager, ManagerName.Thread);
        Forget(ref _TimerManager, ManagerName.Timer);

        void Forget<T>(ref T? cache, string registeredName)
            where T : Manager
        {
            // Compares with the registered name, not the property's: "TimeManager" clears
            // _TimerManager, while "TimerManager" matches none.
            if (registeredName == name)
                cache = null;
        }
    }

    /// <summary>
    /// The first OrNull turns a destroyed object into a true null, so that ?? goes on to the
    /// facade; the second does the same for the facade's answer. The result is stored even when
    /// null, so a missing manager is looked up again at each read until it is registered.
    /// </summary>
    internal static T? Cached<T>(ref T? cache, string name)
        where T : Manager => cache = cache.OrNull() ?? AppFacade.Instance.GetManager<T>(name).OrNull();
}
