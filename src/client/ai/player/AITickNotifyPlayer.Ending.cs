using System.Diagnostics;

namespace GameLogic;

// Replay paging and the end of the battle.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>Ticks that may be buffered ahead before no further page is asked for.</summary>
    private const int MostTicksAhead = 100;

    /// <summary>Milliseconds to wait after the last request, or the last change of the replay link's receive queue.</summary>
    private const int RequestInterval = 500;

    /// <summary>The system's millisecond count at the start of the process.</summary>
    private static readonly long ProcessStart = StartOfProcess();

    /// <summary>Milliseconds since the process started; the system's own count turns negative after 24.9 days up.</summary>
    private static int Now => (int)(Environment.TickCount64 - ProcessStart);

    private static long StartOfProcess()
    {
        using var self = Process.GetCurrentProcess();
        return Environment.TickCount64 - (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Asks for the next replay page while few ticks are buffered and the replay link is idle.</summary>
    public void TrySendReplayTickRequest(ulong roomId, int lastReceivedTick, int currentTick)
    {
        if (ManagerHelper.NetworkManager.OrNull() is not { } network)
        {
            LOG.Error("TrySendReplayTickRequest - NetworkManager is null");
            return;
        }
        if (lastReceivedTick - currentTick > MostTicksAhead)
            return;

        int now = Now;
        int last;
        lock (lock_lastRequestTime)
        {
            last = lastReplayRequestTime;
            if (now - last < RequestInterval)
                return;
        }

        int waiting = Engine.ReceiveReplayMsgCnt;
        if (waiting >= 1)
        {
            Engine.SkipTickDataReq(waiting, currentTick);
            return;
        }

        var request = new replay.TickDataReq { room_id = roomId, start = (uint)(lastReceivedTick + 1) };
        network.SendProtoMessage(NetworkManager.ServerType.ReplayServer, request);
        Engine.SendTickDataReq(request, last, now, currentTick);
        lock (lock_lastRequestTime)
            lastReplayRequestTime = now;
    }

    /// <summary>A change of the replay link's receive queue puts the next request off; runs on that link's thread.</summary>
    public void Event_ServerRemainsReceiveCntChanged(object? serverType, object? count, object? ignored)
    {
        if (serverType is not NetworkManager.ServerType.ReplayServer)
            return;
        lock (lock_lastRequestTime)
            lastReplayRequestTime = Now;
    }

    /// <summary>
    /// Keeps the result for the snapshot sent once no buffered tick is left. When the last tick has already been played,
    /// no snapshot would follow until the battle is torn down, and the scripts hear of the end only from that snapshot;
    /// so the result goes at once, with the battle as the last tick left it.
    /// </summary>
    public void OnMessageOverNotify(battle.OverNotify? over)
    {
        if (over is null)
            return;
        battleOverInfo = Engine.communicationData?.GetBattleOverInfo(true, over.win_camp_id);
        curBattleStatus = BattleStatus.gameOver;
        LOG.ErrorFormat(
            "AITickNotifyPlayer receive OverNotify - stageId={0}, winCmp={1}, curTime={2}, type={3}, fieldId={4}",
            over.stage_id,
            over.win_camp_id,
            over.current_time,
            over.type,
            over.field_id
        );
        if (TicksRemain())
            return;
        // An end that comes before any of the battle's ticks has been played would otherwise wait for a tick that
        // never comes, and the client would never leave the battle; its result goes with the battle at tick 0, as its
        // start message set it once played in, and empty rather than as the battle before left it until then.
        if (SnapshotTick() == 0)
            StartOfBattleModel();
        SendBattleData();
    }

    /// <summary>The data model at tick 0 of this battle: a model still of the battle before is emptied.</summary>
    private void StartOfBattleModel()
    {
        if (battleTotalData is null)
            battleTotalData = new BattleTotalData();
        else if (!modelOfThisBattle)
            battleTotalData.ResetData();
        battleTotalData.tick = 0;
        battleTotalData.battleGlobalData.PlayerID = PlayerID;
    }
}
