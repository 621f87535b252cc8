namespace GameLogic;

// Buffering and pacing of the tick batches of a battle without presentation.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>Accepts a batch that continues the stream; a repeat or an older batch is only logged.</summary>
    public void OnMessageTickNotify(battle.TickNotify batch, battle.TickArrayInfo? tickArray, int watcherCount)
    {
        // Relied on: only the batch's last tick decides; its first tick is not consulted.
        if (batch.tick <= ReceivedLastTickNumber)
        {
            Engine.IgnoreTickInfoNotify(batch.tick, CurrTickNumber);
            return;
        }

        ReceivedLastTickNumber = (int)batch.tick;
        if (Reconnect && !m_Reconnected)
            TakeFirstBatchAfterJoin(batch, tickArray);
        if (tickArray is not null)
            foreach (var tick in tickArray.tick_array)
                Engine.ReceiveTickInfo(tick, batch.tick);

        var serial = new TickNotifyPlayer.SerialTickInfo();
        serial.SetData(batch.tick, watcherCount, tickArray, null);
        m_TickSerialDict[m_TickSerialDict.Count + 1] = serial;
    }

    private void TakeFirstBatchAfterJoin(battle.TickNotify batch, battle.TickArrayInfo? tickArray)
    {
        m_Reconnected = true;
        int first = (int)batch.tick;
        if (tickArray is not null)
            foreach (var tick in tickArray.tick_array)
                first = Math.Min(first, (int)tick.tick);
        ReconnectTickNumber = first;
        CurrTickNumber = Math.Max(ReconnectTickNumber - 1, 1);
    }

    /// <summary>One frame: asks for replay pages, then plays every tick that the elapsed game time covers.</summary>
    public void OnUpdate(float dt)
    {
        if (curBattleStatus == BattleStatus.fighting && Engine.CurEngineMode == AIEngineManager.EngineMode.replayBattle)
            TrySendReplayTickRequest(m_SaveInitNotifyData?.room_id ?? 0, ReceivedLastTickNumber, CurrTickNumber);
        if (CurrTickNumber == 0 && m_TickSerialDict.Count == 0)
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

    public battle.TickInfo? NextTick()
    {
        int wanted = CurrTickNumber + 1;
        if (wanted > m_CurrSerialMaximumTick && !NextFrameSerial())
            return null;
        CurrTickNumber = wanted;
        return m_CurrTickSerialInfo?.FindTick(wanted);
    }

    public bool NextFrameSerial()
    {
        if (!m_TickSerialDict.TryGetValue(m_CurrSerialNumber + 1, out var serial))
            return false;
        m_CurrTickSerialInfo = serial;
        m_CurrSerialNumber++;
        m_CurrSerialMaximumTick = (int)serial.tick;
        return true;
    }

    public bool HasNextTickInTurn() => ReceivedLastTickNumber >= 1 && CurrTickNumber < ReceivedLastTickNumber;

    /// <summary>Whether the presenting tick player of the battle still has a received tick to play.</summary>
    public bool AIPlayGameHasNextTickInTurn() =>
        ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer?.HasNextTickInTurn ?? false;
}
