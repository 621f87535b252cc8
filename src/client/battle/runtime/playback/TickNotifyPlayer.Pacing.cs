namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>
    /// The most ticks that one frame plays: an hour of battle, which no rejoin needs. A batch may claim any number of
    /// ticks, and catching up on a claim of millions in one frame would hold the window for minutes, or for ever once
    /// the due time is so large that taking one tick's length from it leaves it unchanged.
    /// </summary>
    private const int MostTicksInFrame = NetworkFramePersecond * OneHourInSeconds;

    private const int OneHourInSeconds = 3_600;

    private readonly TickPacing pacing;

    /// <summary>Battle time, below one tick, that is carried to the next frame.</summary>
    private float _NetworkUpdateRemainTime;
    private int last_tickRemain;
    private int ticksPlayedEarlierInFrame;

    public float UpdateSpeed => pacing.UpdateSpeed;

    /// <summary>How many ticks may wait before playback speeds up.</summary>
    public int cacheTickSize => pacing.cacheTickSize;

    /// <summary>No tick has been played for several frames, so movement is predicted.</summary>
    public bool speculateExecution => pacing.speculateExecution;

    /// <summary>The clock's milliseconds when playback started.</summary>
    public long StartTime { get; private set; }
    public long gameTime => Time.RealMilliseconds - StartTime;

    /// <summary>Plays the ticks that are due in this frame, and advances the entities.</summary>
    public void OnUpdate(float dt)
    {
        int played = OnTickUpdate(dt);
        pacing.OnUpdated(played, last_tickRemain, ReceivedLastTickNumber, CurrTickNumber);
    }

    /// <summary>Answers how many ticks were played; a deliberate hold counts as one.</summary>
    private int OnTickUpdate(float frameTime)
    {
        last_tickRemain = ReceivedLastTickNumber - CurrTickNumber;
        var viewer = ManagerHelper.OnlineGameManager;
        if (Hold(viewer) is { } progress)
            return progress;

        float dt = MathF.Max(pacing.BattleTimeFor(frameTime, viewer, last_tickRemain, CurrTickNumber), frameTime);
        float receivedTime = NetworkFrameLength * ReceivedLastTickNumber;
        if (isFloatGreatThan(m_ElapsedTime + _NetworkUpdateRemainTime + dt, receivedTime))
            dt = receivedTime - m_ElapsedTime;
        if (isFloatLessThanZero(dt))
            return 0;

        int played = PlayDueTicks(dt);
        AdvanceEntities(dt);
        return played;
    }

    private int PlayDueTicks(float dt)
    {
        int played = 0;
        float due = _NetworkUpdateRemainTime + dt;
        for (int step = 0; isFloatGreatThanOrEqual(due, NetworkFrameLength); step++, due -= NetworkFrameLength)
        {
            // What is left is played in the next frames, at the speed that the ticks still waiting call for.
            if (step == MostTicksInFrame)
            {
                due = 0;
                break;
            }

            // The time may reach one tick past the last received; that tick's share is dropped.
            if (!NextTickData())
                continue;

            ticksPlayedEarlierInFrame = played;
            PlayCurrentTick();
            played++;
        }

        ticksPlayedEarlierInFrame = 0;
        _NetworkUpdateRemainTime = MathF.Max(due, 0);
        return played;
    }

    private void PlayCurrentTick()
    {
        var (tick, screen) = (batches.m_CurrTickInfo, batches.m_CurrScreenTickInfo);
        if (tick is not null)
            OnProcessTickInfo(tick, NetworkFrameLength);
        if (AITickNotifyPlayer is { IsAIBattle: true } observer)
        {
            observer.CurrTickNumber = CurrTickNumber;
            observer.OnDataProcessTickInfo(tick, NetworkFrameLength, CurrTickNumber, batches.m_CurrSerialMaximumTick);
        }

        if (screen is not null)
            CallLuaScreenTickNotify(screen);
        NotifyScriptsOfTick();
    }

    private void NotifyScriptsOfTick() =>
        CallLuaTickNotify(CurrTickNumber, CurrWatchNumber, CurrPveTickNumber, m_ElapsedTime, NetworkFrameLength);

    /// <summary>The entities never run past the end of the last played tick.</summary>
    private void AdvanceEntities(float dt)
    {
        float step = MathF.Min(dt, m_ElapsedTime + NetworkFrameLength - m_RenderingElapsedTime);
        if (!isFloatGreatThanZero(step))
            return;

        m_RenderingElapsedTime += step;
        CampaignAgent.InputController.OnUpdate(step);
        CampaignAgent.OnUpdate(step);
    }
}
