using static GameLogic.CampaignAgent;

namespace GameLogic;

/// <summary>
/// How fast the ticks are played: at their own pace while no more wait than the reserve that the stream's irregular
/// arrival calls for, faster by each tick beyond it. It also counts the frames that play none, after which movement is
/// predicted, and reports ticks that wait frame after frame without being played.
/// </summary>
public sealed class TickPacing(CampaignAgent campaignAgent)
{
    /// <summary>The speed gained for each tick that waits beyond the reserve.</summary>
    private const float mReciprocalChaseTime = 0.6666667f;

    /// <summary>During the opening ticks catching up is gentle, however far behind.</summary>
    private const int OpeningTicks = 120;
    private const float OpeningChaseSpeed = 1.6666667f;
    private const int IdleUpdatesBeforeSpeculating = 6;
    private const int StallsBeforeReporting = 10;

    private readonly StarvationEstimate starvation = new();
    private int speculateExecutionCount;
    private int security_ReceivedLastTickNumber;
    private int security_CurrTickNumber;
    private int security_Count;

    public float UpdateSpeed { get; private set; } = 1;

    /// <summary>How many ticks may wait before playback speeds up.</summary>
    public int cacheTickSize => starvation.cacheTickSize;

    /// <summary>No tick has been played for several frames, so movement is predicted.</summary>
    public bool speculateExecution => speculateExecutionCount > IdleUpdatesBeforeSpeculating;

    private CampaignAgent CampaignAgent { get; } = campaignAgent;

    /// <summary>A batch was accepted at that time, in milliseconds of the battle's clock.</summary>
    public void OnBatchArrived(long now) => starvation.OnBatchArrived(now);

    /// <summary>How much battle time this frame should play, with that many ticks waiting.</summary>
    public float BattleTimeFor(float frameTime, OnlineGameManager? viewer, int waiting, int currTickNumber)
    {
        if (viewer is { IsReview: true, ReviewWaitExit: false })
        {
            // The scripts restore the scale after the review.
            Time.Scale = viewer.ReviewSpeed;
            return frameTime;
        }

        if (CampaignAgent.HasGameRunningSpeedFlag(GameRunningSpeedFlag.HalfDeceleration))
            return frameTime * CampaignAgent.GameRunningSpeed;
        return viewer is { IsWatchLive: true } ? frameTime : CatchUp(frameTime, waiting, currTickNumber);
    }

    /// <summary>Ticks wait again after the player ran dry: the battle goes back to its own speed.</summary>
    public void ResumeAfterRunningDry()
    {
        if (!CampaignAgent.HasGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration))
            return;

        CampaignAgent.GameRunningSpeed /= UpdateSpeed;
        CampaignAgent.ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
        UpdateSpeed = 1;
    }

    /// <summary>Counts a frame's update, which played that many ticks, with that many having waited.</summary>
    public void OnUpdated(int played, int waiting, int receivedLastTickNumber, int currTickNumber)
    {
        if (played > 0)
        {
            speculateExecutionCount = 0;
            return;
        }

        speculateExecutionCount++;
        if (waiting >= 1)
            WatchForStall(waiting, receivedLastTickNumber, currTickNumber);
    }

    private float CatchUp(float frameTime, int waiting, int currTickNumber)
    {
        int surplus = waiting - cacheTickSize;
        CampaignAgent.GameRunningSpeed = UpdateSpeed =
            surplus <= 0 ? 1
            : currTickNumber <= OpeningTicks ? OpeningChaseSpeed
            : surplus * mReciprocalChaseTime + 1;

        if (surplus <= 0)
        {
            CampaignAgent.ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
            return frameTime;
        }

        // A whole accelerated tick, however short the frame.
        CampaignAgent.IncludeGameRunningSpeedFlag(GameRunningSpeedFlag.TickPlayerAcceleration);
        return UpdateSpeed * TickNotifyPlayer.NetworkFrameLength;
    }

    /// <summary>Reports ticks that wait, update after update, without being played.</summary>
    private void WatchForStall(int waiting, int receivedLastTickNumber, int currTickNumber)
    {
        if (security_ReceivedLastTickNumber != receivedLastTickNumber || security_CurrTickNumber != currTickNumber)
        {
            security_ReceivedLastTickNumber = receivedLastTickNumber;
            security_CurrTickNumber = currTickNumber;
            security_Count = 0;
        }
        else if (++security_Count > StallsBeforeReporting)
        {
            LOG.ErrorFormat(
                "缓存内有帧却不执行！ReceivedLastTickNumber = {0} tickRemain = {1},curTick = {2}",
                receivedLastTickNumber,
                waiting,
                currTickNumber
            );
        }
    }
}
