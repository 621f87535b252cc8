/*
 * Tells the Lua scripts about each played tick and about the spectators' comments and gifts in it.
 * PlayCurrentTick sends the screen records first and the tick notice last; a join sends the notice
 * too. Find looks the functions up and keeps them in the two fields, and a missing function or a
 * LuaException is logged and answered with false.
 */
namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const string TickFunction = "Game.OnBattleTickNotify";
    private const string WatchLiveTickFunction = "Game.OnWatchLiveTickNotify";
    private const string ScreenTickFunction = "Game.OnBattleScreenTickNotify";
    private const int GiftRecord = 0;
    private const int CommentRecord = 1;

    private LuaFunction? LuaGameUpdateFunc;
    private LuaFunction? LuaScreenTickFunc;

    public bool CallLuaTickNotify(int tickNumber, int curWatchNum, int curPVETickNumber, float elapseTime, float dt)
    {
        bool isLive = ManagerHelper.OnlineGameManager is { IsWatchLive: true };
        if (
            Find(ref LuaGameUpdateFunc, isLive ? WatchLiveTickFunction : TickFunction, TickFunction) is not { } function
        )
            return false;

        try
        {
            // The second argument depends on the mode: the spectator count in a live watch,
            // otherwise the PVE tick number.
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
        if (Find(ref LuaScreenTickFunc, ScreenTickFunction, ScreenTickFunction) is not { } function)
            return false;

        try
        {
            // Comments go before gifts, and the first call that throws ends the delivery of the
            // rest.
            foreach (var comment in screenTickInfo.comment_array)
                function.Invoke(CommentRecord, comment.content, comment.level);
            // A gift uses the comment's argument places: its target id as text for the content,
            // and 0 for the level.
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
    /// For a played tick the elapsed time is that of its start: tick 5 reports four tick lengths.
    /// </summary>
    private void NotifyScriptsOfTick() =>
        CallLuaTickNotify(CurrTickNumber, CurrWatchNumber, CurrPveTickNumber, m_ElapsedTime, NetworkFrameLength);

    private static LuaFunction? Find(ref LuaFunction? kept, string name, string reportedName)
    {
        // Also true for null, so a function not found is looked up, and reported, again on the
        // next call.
        if (kept is not { IsAlive: true })
            kept = ManagerHelper.LuaManager?.GetFunction(name);
        if (kept is null)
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
