namespace GameLogic;

/// <summary>
/// Calls the scripts once for each played tick, and for its spectators' comments and gifts. Each function is looked up
/// once for the battle.
/// </summary>
public sealed class TickScripts
{
    private const string TickFunction = "Game.OnBattleTickNotify";
    private const string WatchLiveTickFunction = "Game.OnWatchLiveTickNotify";
    private const string ScreenTickFunction = "Game.OnBattleScreenTickNotify";
    private const int GiftRecord = 0;
    private const int CommentRecord = 1;

    private LuaFunction? LuaGameUpdateFunc;
    private LuaFunction? LuaScreenTickFunc;
    private bool isTickFunctionMissing;
    private bool isScreenTickFunctionMissing;

    public bool CallLuaTickNotify(int tickNumber, int curWatchNum, int curPVETickNumber, float elapseTime, float dt)
    {
        bool isLive = ManagerHelper.OnlineGameManager is { IsWatchLive: true };
        if (
            Find(
                ref LuaGameUpdateFunc,
                ref isTickFunctionMissing,
                isLive ? WatchLiveTickFunction : TickFunction,
                TickFunction
            )
            is not { } function
        )
            return false;

        try
        {
            function.Invoke(tickNumber, isLive ? curWatchNum : curPVETickNumber, elapseTime, dt);
            return true;
        }
        catch (LuaException exception)
        {
            return ReportScriptFailure(exception);
        }
    }

    /// <summary>Hands the scripts the spectators' comments and gifts of a tick.</summary>
    public bool CallLuaScreenTickNotify(watch.ScreenTickInfo screenTickInfo)
    {
        if (
            Find(ref LuaScreenTickFunc, ref isScreenTickFunctionMissing, ScreenTickFunction, ScreenTickFunction)
            is not { } function
        )
            return false;

        try
        {
            foreach (var comment in screenTickInfo.comment_array)
                function.Invoke(CommentRecord, comment.content, comment.level);
            foreach (var gift in screenTickInfo.gift_array)
                function.Invoke(GiftRecord, gift.target_id.ToString(), 0);
            return true;
        }
        catch (LuaException exception)
        {
            return ReportScriptFailure(exception);
        }
    }

    /// <summary>
    /// Looks a function up once for this battle; a miss is logged once and not looked up again, since the scripts do
    /// not change while a battle runs. A function of scripts that were restarted is looked up anew.
    /// </summary>
    private static LuaFunction? Find(ref LuaFunction? kept, ref bool isMissing, string name, string reportedName)
    {
        if (kept is { IsAlive: true })
            return kept;
        if (kept is null && isMissing)
            return null;

        kept = ManagerHelper.LuaManager.OrNull()?.GetFunction(name);
        isMissing = kept is null;
        if (isMissing)
            LOG.Error(ModuleType.GameTick, $"failed to get lua function {reportedName}");
        return kept;
    }

    /// <summary>A failing script must not stop the playback.</summary>
    private static bool ReportScriptFailure(LuaException exception)
    {
        LOG.Fatal(exception);
        return false;
    }
}
