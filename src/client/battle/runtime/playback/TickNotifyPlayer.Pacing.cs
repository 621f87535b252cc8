using static GameLogic.CampaignAgent;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>The speed gained for each tick that waits beyond the reserve.</summary>
    private const float mReciprocalChaseTime = 0.6666667f;

    /// <summary>During the opening ticks catching up is gentle, however far behind.</summary>
    private const int OpeningTicks = 120;
    private const float OpeningChaseSpeed = 1.6666667f;
    private const int IdleUpdatesBeforeSpeculating = 6;
    private const int StallsBeforeReporting = 10;

    private readonly StarvationEstimate starvation = new();

    /// <summary>Battle time, below one tick, that is carried to the next frame.</summary>
    private float _NetworkUpdateRemainTime;
    private int last_tickRemain;
    private int speculateExecutionCount;
    private int security_ReceivedLastTickNumber;
    private int security_CurrTickNumber;
    private int security_Count;

    public float UpdateSpeed { get; private set; } = 1;

    /// <summary>How many ticks may wait before playback speeds up.</summary>
    public int cacheTickSize => starvation.cacheTickSize;

    /// <summary>No tick has been played for several frames, so movement is predicted.</summary>
    public bool speculateExecution => speculateExecutionCount > IdleUpdatesBeforeSpeculating;

    /// <summary>The clock's milliseconds when playback started.</summary>
    public long StartTime { get; private set; }
    public long gameTime => Time.RealMilliseconds - StartTime;

    /// <summary>Plays the ticks that are due in this frame, and advances the entities.</summary>
    public void OnUpdate(float dt)
    {
        if (OnTickUpdate(dt) > 0)
        {
            speculateExecutionCount = 0;
            return;
        }

        speculateExecutionCount++;
        if (last_tickRemain >= 1)
            WatchForStall();
    }

    /// <summary>Answers how many ticks were played; a deliberate hold counts as one.</summary>
    private int OnTickUpdate(float frameTime)
    {
        last_tickRemain = ReceivedLastTickNumber - CurrTickNumber;
        var viewer = ManagerHelper.OnlineGameManager;
        if (Hold(viewer) is { } progress)
            return progress;

        float dt = MathF.Max(BattleTimeFor(frameTime, viewer), frameTime);
        float receivedTime = NetworkFrameLength * ReceivedLastTickNumber;
        if (isFloatGreatThan(m_ElapsedTime + _NetworkUpdateRemainTime + dt, receivedTime))
            dt = receivedTime - m_ElapsedTime;
        if (isFloatLessThanZero(dt))
            return 0;

        int played = PlayDueTicks(dt);
        AdvanceEntities(dt);
        return played;
    }

    private void ResumeAfterRunningDry()
    {
        if (CampaignAgent.HasGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration))
        {
            CampaignAgent.GameRunningSpeed /= UpdateSpeed;
            CampaignAgent.ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
            UpdateSpeed = 1;
        }

        IsNetworkInterrupt = false;
    }

    /// <summary>How much battle time this frame should play.</summary>
    private float BattleTimeFor(float frameTime, OnlineGameManager? viewer)
    {
        if (viewer is { IsReview: true, ReviewWaitExit: false })
        {
            // The scripts restore the scale after the review.
            Time.Scale = viewer.ReviewSpeed;
            return frameTime;
        }

        if (CampaignAgent.HasGameRunningSpeedFlag(GameRunningSpeedFlag.HalfDeceleration))
            return frameTime * CampaignAgent.GameRunningSpeed;
        return viewer is { IsWatchLive: true } ? frameTime : CatchUp(frameTime);
    }

    private float CatchUp(float frameTime)
    {
        int surplus = last_tickRemain - cacheTickSize;
        CampaignAgent.GameRunningSpeed = UpdateSpeed =
            surplus <= 0 ? 1
            : CurrTickNumber <= OpeningTicks ? OpeningChaseSpeed
            : surplus * mReciprocalChaseTime + 1;

        if (surplus <= 0)
        {
            CampaignAgent.ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
            return frameTime;
        }

        // A whole accelerated tick, however short the frame.
        CampaignAgent.IncludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
        return UpdateSpeed * NetworkFrameLength;
    }

    private int PlayDueTicks(float dt)
    {
        int played = 0;
        float due = _NetworkUpdateRemainTime + dt;
        for (; isFloatGreatThanOrEqual(due, NetworkFrameLength); due -= NetworkFrameLength)
        {
            // The time may reach one tick past the last received; that tick's share is dropped.
            if (!NextTickData())
                continue;

            PlayCurrentTick();
            played++;
        }

        _NetworkUpdateRemainTime = MathF.Max(due, 0);
        return played;
    }

    private void PlayCurrentTick()
    {
        if (m_CurrTickInfo is not null)
            OnProcessTickInfo(m_CurrTickInfo, NetworkFrameLength);
        if (AITickNotifyPlayer is { IsAIBattle: true } observer)
        {
            observer.CurrTickNumber = CurrTickNumber;
            observer.OnDataProcessTickInfo(m_CurrTickInfo, NetworkFrameLength, CurrTickNumber, m_CurrSerialMaximumTick);
        }

        if (m_CurrScreenTickInfo is not null)
            CallLuaScreenTickNotify(m_CurrScreenTickInfo);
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

    /// <summary>Reports ticks that wait, update after update, without being played.</summary>
    private void WatchForStall()
    {
        if (security_ReceivedLastTickNumber != ReceivedLastTickNumber || security_CurrTickNumber != CurrTickNumber)
        {
            security_ReceivedLastTickNumber = ReceivedLastTickNumber;
            security_CurrTickNumber = CurrTickNumber;
            security_Count = 0;
        }
        else if (++security_Count > StallsBeforeReporting)
        {
            LOG.ErrorFormat(
                "缓存内有帧却不执行！ReceivedLastTickNumber = {0} tickRemain = {1},curTick = {2}",
                ReceivedLastTickNumber,
                last_tickRemain,
                CurrTickNumber
            );
        }
    }
}
