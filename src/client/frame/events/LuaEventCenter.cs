using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// Sends <see cref="ScriptEvent"/>s to the scripts' <c>Game.OnEventCenter</c>, the id first. Main thread only.
/// A send never throws, and answers whether the scripts took it. With up to three arguments it boxes nothing.
/// </summary>
public sealed class LuaEventCenter
{
    private const string FunctionName = "Game.OnEventCenter";

    private readonly List<object?> new_args = [];
    private LuaFunction? LuaGameEventCenterFunc;

    /// <summary>The script state that the function was looked up in, whether it was found or not.</summary>
    private LuaState? LookedUpIn;

    private LuaEventCenter() { }

    public static LuaEventCenter Instance { get; } = new();

    public bool Init() => true;

    public bool BrocastToLua(int eventId) => Send(eventId, static (function, id) => function.Invoke(id));

    public bool BrocastToLua<T1>(int eventId, T1 first) =>
        Send((eventId, first), static (function, all) => function.Invoke(all.eventId, all.first));

    public bool BrocastToLua<T1, T2>(int eventId, T1 first, T2 second) =>
        Send((eventId, first, second), static (function, all) => function.Invoke(all.eventId, all.first, all.second));

    public bool BrocastToLua<T1, T2, T3>(int eventId, T1 first, T2 second, T3 third) =>
        Send(
            (eventId, first, second, third),
            static (function, all) => function.Invoke(all.eventId, all.first, all.second, all.third)
        );

    /// <summary>Each element is an argument of its own.</summary>
    public bool BrocastToLua(int eventId, params object?[]? args)
    {
        new_args.Clear();
        new_args.Add(eventId);
        new_args.AddRange(args.AsSpan());
        return Send(new_args, static (function, all) => function.Call(CollectionsMarshal.AsSpan(all)));
    }

    /// <summary>Each item of the tuple is an argument of its own. However many they are, nothing is boxed.</summary>
    public bool BrocastEach<TItems>(int eventId, TItems items)
        where TItems : struct, ITuple =>
        Send((eventId, items), static (function, all) => function.InvokeSpread(all.eventId, all.items));

    private bool Send<TArguments>(TArguments arguments, Action<LuaFunction, TArguments> call)
    {
        try
        {
            if (FindFunction() is not { } function)
                return false;
            call(function, arguments);
            return true;
        }
        catch (Exception exception)
        {
            LOG.ErrorFormat("LuaException:{0}", exception);
            return false;
        }
    }

    /// <summary>
    /// Looked up once per script state and kept, also when it is missing: a broadcast that finds no function reports
    /// that once, not on every event. A restart brings a new state and a new lookup. Until the start-up, the
    /// game's or the AI client's, has run the game's scripts, a missing function is not remembered.
    /// </summary>
    private LuaFunction? FindFunction()
    {
        if (LuaGameEventCenterFunc is { IsAlive: true })
            return LuaGameEventCenterFunc;
        if (ManagerHelper.LuaManager.OrNull()?.State is not { } state)
            return null;
        if (ReferenceEquals(state, LookedUpIn))
            return null;

        LuaGameEventCenterFunc = state.GetFunction(FunctionName);
        if (LuaGameEventCenterFunc is null)
        {
            if (UpgradePanel.AreScriptsPending || UpgradePanel_ai.AreScriptsPending)
                return null;
            LOG.Error($"failed to get lua function {FunctionName}");
        }
        LookedUpIn = state;
        return LuaGameEventCenterFunc;
    }
}
