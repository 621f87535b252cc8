namespace GameLogic;

// Buffering and pacing of the tick batches of a battle without presentation.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>Accepts a batch newer than the last; a repeat or an older batch is only logged.</summary>
    public void OnMessageTickNotify(battle.TickNotify batch, battle.TickArrayInfo? tickArray, int watcherCount)
    {
        if (stream.Accept(batch, tickArray, Reconnect, out bool isJoin) != TickStream.Verdict.Accepted)
        {
            Engine.IgnoreTickInfoNotify(batch.tick, CurrTickNumber);
            return;
        }

        stream.Enqueue(batch.tick, watcherCount, tickArray, null);
        if (isJoin)
            CurrTickNumber = stream.TickBeforeJoin;
        if (tickArray is not null)
            foreach (var tick in tickArray.tick_array)
                Engine.ReceiveTickInfo(tick, batch.tick);
    }

    /// <summary>One frame: asks for replay pages, then plays every tick that the elapsed game time covers.</summary>
    public void OnUpdate(float dt)
    {
        if (curBattleStatus == BattleStatus.fighting && Engine.CurEngineMode == AIEngineManager.EngineMode.replayBattle)
            TrySendReplayTickRequest(m_SaveInitNotifyData?.room_id ?? 0, ReceivedLastTickNumber, CurrTickNumber);
        if (CurrTickNumber == 0 && ReceivedLastTickNumber == 0)
            return;

        // Relied on: no cap, so a player that waited catches up in one frame.
        Elapsed += runSpeed * dt;
        while (Elapsed >= NetworkFrameLength && HasNextTickInTurn())
        {
            var tick = NextTick();
            OnDataProcessTickInfo(tick, NetworkFrameLength, CurrTickNumber, m_CurrSerialMaximumTick);
            Elapsed -= NetworkFrameLength;
        }
    }

    /// <summary>The next tick, which its batch may leave out; null, and nothing advances, when none has arrived.</summary>
    public battle.TickInfo? NextTick()
    {
        int wanted = CurrTickNumber + 1;
        int watchers = 0;
        if (!stream.Batches.TryTake(wanted, ref watchers))
            return null;
        CurrTickNumber = wanted;
        return stream.Batches.m_CurrTickInfo;
    }

    public bool HasNextTickInTurn() => ReceivedLastTickNumber >= 1 && CurrTickNumber < ReceivedLastTickNumber;

    /// <summary>Whether the presenting tick player of the battle still has a received tick to play.</summary>
    public bool AIPlayGameHasNextTickInTurn() =>
        ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer?.HasNextTickInTurn ?? false;
}
