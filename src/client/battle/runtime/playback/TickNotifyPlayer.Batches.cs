using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const int UnknownWatcherCount = -1;

    private readonly Queue<SerialTickInfo> m_TickSerialList = new();
    private readonly Queue<SerialTickInfo> m_TickSerialPool = new();
    private SerialTickInfo? m_CurrTickSerialInfo;
    private int m_CurrSerialMaximumTick;
    private TickInfo? m_CurrTickInfo;
    private watch.ScreenTickInfo? m_CurrScreenTickInfo;
    private bool m_Reconnected;

    /// <summary>Always null: accepted batches are not handed out.</summary>
    public SerialTickInfo? GetLastSerialTickInfo() => null;

    /// <summary>Queues a whole recorded battle as one batch.</summary>
    public void InitBattleReviewTickArray(TickArrayInfo tickArrayInfo)
    {
        uint lastTick = tickArrayInfo.tick_array.Select(info => info.tick).DefaultIfEmpty().Max();
        Enqueue(lastTick, UnknownWatcherCount, tickArrayInfo, null);
    }

    /// <summary>Queues a batch that continues the stream; repeats and gaps are refused.</summary>
    private void OnMessageTickNotify(
        TickNotify batch,
        int watcherCount,
        TickArrayInfo? ticks,
        watch.ScreenTickArrayInfo? screens
    )
    {
        if (batch.tick <= ReceivedLastTickNumber)
        {
            LOG.Fatal($"repeat TickNotify - lastTick={ReceivedLastTickNumber}, receiveTick={batch.tick}");
            return;
        }

        // Playing past a gap would lose the units and deaths that it carried. Even a rejoin begins at tick 1.
        if (batch.begin_tick != ReceivedLastTickNumber + 1)
            return;

        if (Reconnect && !m_Reconnected)
            JoinAt(batch, ticks);
        Enqueue(batch.tick, watcherCount, ticks, screens);
        starvation.OnBatchArrived(gameTime);
    }

    private void JoinAt(TickNotify batch, TickArrayInfo? ticks)
    {
        m_Reconnected = true;
        ReconnectTickNumber = (int)(ticks?.tick_array ?? []).Select(info => info.tick).Append(batch.tick).Min();
        // The join's first tick is played next, however early it is: a stream from tick 1 brings the buildings.
        CurrTickNumber = Math.Max(ReconnectTickNumber - 1, 0);
        m_ElapsedTime = NetworkFrameLength * CurrTickNumber;
        m_RenderingElapsedTime = NetworkFrameLength * ReconnectTickNumber;
        Scripts.BrocastToLua(ScriptEvent.BattleRejoined);
        NotifyScriptsOfTick();
        CampaignAgent.CampaignState = TCampaignState.BattleStarting;
    }

    private void Enqueue(uint lastTick, int watcherCount, TickArrayInfo? ticks, watch.ScreenTickArrayInfo? screens)
    {
        ReceivedLastTickNumber = (int)lastTick;
        var record = m_TickSerialPool.TryDequeue(out var spare) ? spare : new SerialTickInfo();
        record.SetData(lastTick, watcherCount, ticks, screens);
        m_TickSerialList.Enqueue(record);
    }

    /// <summary>Moves on to the next tick, which its batch may leave out; false when none has arrived.</summary>
    private bool NextTickData()
    {
        int next = CurrTickNumber + 1;
        while (next > m_CurrSerialMaximumTick)
        {
            if (!TakeNextBatch())
                return false;
        }

        m_ElapsedTime = NetworkFrameLength * CurrTickNumber;
        CurrTickNumber = next;
        m_CurrTickInfo = m_CurrTickSerialInfo?.FindTick(next);
        m_CurrScreenTickInfo = m_CurrTickSerialInfo?.FindScreen(next);
        return true;
    }

    private bool TakeNextBatch()
    {
        if (m_CurrTickSerialInfo is { } played)
        {
            played.Clear();
            m_TickSerialPool.Enqueue(played);
        }

        if (!m_TickSerialList.TryDequeue(out m_CurrTickSerialInfo))
            return false;

        m_CurrSerialMaximumTick = (int)m_CurrTickSerialInfo.tick;
        if (m_CurrTickSerialInfo.watcherCnt >= 0)
            CurrWatchNumber = m_CurrTickSerialInfo.watcherCnt;
        return true;
    }
}
