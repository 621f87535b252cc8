using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const int UnknownWatcherCount = -1;

    private readonly TickBatchQueue batches = new();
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
        pacing.OnBatchArrived(gameTime);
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
        batches.Enqueue(lastTick, watcherCount, ticks, screens);
    }

    /// <summary>Moves on to the next tick, which its batch may leave out; false when none has arrived.</summary>
    private bool NextTickData()
    {
        int next = CurrTickNumber + 1;
        int watchers = CurrWatchNumber;
        bool isTaken = batches.TryTake(next, ref watchers);
        CurrWatchNumber = watchers;
        if (!isTaken)
            return false;

        m_ElapsedTime = NetworkFrameLength * CurrTickNumber;
        CurrTickNumber = next;
        return true;
    }
}
