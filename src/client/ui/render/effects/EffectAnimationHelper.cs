/*
 * Scripts register functions by name through AddLuaEvent, and Event1 to Event5 each call the one
 * registered under their own method name. Functions under other names run only through
 * CallLuaEvent. An unknown name is logged and answered with false, so a clip that fires an
 * unregistered event logs an error each time.
 */
namespace GameLogic;

/// <summary>Forwards an effect's animation events to script functions.</summary>
[LuaExposed]
public sealed class EffectAnimationHelper : Component
{
    private readonly Dictionary<string, LuaFunction?> _EventFunctions = [];

    public bool AddLuaEvent(string name, LuaFunction? luafunc)
    {
        // The first function under a name stays; it must be removed before another can take its
        // place.
        if (_EventFunctions.TryAdd(name, luafunc))
            return true;

        LOG.ErrorFormat("effect {0} already contained animation event {1}", Name, name);
        return false;
    }

    public bool RemoveLuaEvent(string name) => Includes(name) && _EventFunctions.Remove(name);

    public bool CallLuaEvent(string name)
    {
        if (!Includes(name))
            return false;

        // A name registered with a null function counts as included: nothing runs, yet the result
        // is true.
        _EventFunctions[name]?.Invoke();
        return true;
    }

    public void ClearLuaEvents()
    {
        foreach (var function in _EventFunctions.Values)
            function?.Dispose();
        _EventFunctions.Clear();
    }

    public void Event1() => CallLuaEvent(nameof(Event1));

    public void Event2() => CallLuaEvent(nameof(Event2));

    public void Event3() => CallLuaEvent(nameof(Event3));

    public void Event4() => CallLuaEvent(nameof(Event4));

    public void Event5() => CallLuaEvent(nameof(Event5));

    protected override void OnDestroyed() => ClearLuaEvents();

    private bool Includes(string name)
    {
        if (_EventFunctions.ContainsKey(name))
            return true;

        LOG.ErrorFormat("effect {0} did not include animation event {1}", Name, name);
        return false;
    }
}
