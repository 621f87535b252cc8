using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const int UnknownWatcherCount = -1;

    private readonly TickStream stream = new(TickStreamRules.Battle);

    private TickBatchQueue batches => stream.Batches;

    /// <summary>Always null: accepted batches are not handed out.</summary>
    public SerialTickInfo? GetLastSerialTickInfo() => null;

    /// <summary>Queues a whole recorded battle as one batch.</summary>
    public void InitBattleReviewTickArray(TickArrayInfo tickArrayInfo)
    {
        uint lastTick = tickArrayInfo.tick_array.Select(info => info.tick).DefaultIfEmpty().Max();
        stream.Enqueue(lastTick, UnknownWatcherCount, tickArrayInfo, null);
    }

    /// <summary>Queues a batch that continues the stream; repeats and gaps are refused.</summary>
    private void OnMessageTickNotify(
        TickNotify batch,
        int watcherCount,
        TickArrayInfo? ticks,
        watch.ScreenTickArrayInfo? screens
    )
    {
        switch (stream.Accept(batch, ticks, Reconnect, out bool isJoin))
        {
            case TickStream.Verdict.Repeat:
                LOG.Fatal($"repeat TickNotify - lastTick={ReceivedLastTickNumber}, receiveTick={batch.tick}");
                return;
            case TickStream.Verdict.Gap:
                return;
            case TickStream.Verdict.OutOfRange:
                LOG.Error(
                    $"TickNotify past the last playable tick - lastTick={ReceivedLastTickNumber}, receiveTick={batch.tick}"
                );
                return;
        }

        // The scripts hear of the join while the batch is still to come.
        if (isJoin)
            JoinAt();
        stream.Enqueue(batch.tick, watcherCount, ticks, screens);
        pacing.OnBatchArrived(gameTime);
    }

    private void JoinAt()
    {
        CurrTickNumber = stream.TickBeforeJoin;
        m_ElapsedTime = NetworkFrameLength * CurrTickNumber;
        m_RenderingElapsedTime = NetworkFrameLength * ReconnectTickNumber;
        Scripts.BrocastToLua(ScriptEvent.BattleRejoined);
        NotifyScriptsOfTick();
        CampaignAgent.CampaignState = TCampaignState.BattleStarting;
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
