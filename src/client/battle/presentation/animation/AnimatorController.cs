/*
 * Keeps the time, frame and next event of one animation. PlayAnimation picks the animation and
 * rewinds, Update scales the elapsed time by the battle's pace, and UpdateAnimation turns it into
 * a frame and hands the events that are due to the manager together with OnAnimationEvent. Time
 * advances only while isPlaying is set and neither m_isPause nor m_isComplete is.
 */
namespace GameLogic;

/// <summary>The timeline that runs on battle time beside a model's animation, and decides when its frame events fire.</summary>
public sealed class AnimatorController(AnimatorManager m_AnimatorManager, AnimatorInfo? info)
{
    /// <summary>The seconds of one animation frame, which is not the length of a tick.</summary>
    public const float FrameRate = 1 / 30f;

    public float speedUp = 1;
    public AnimatorInfo.AnimationEvent? OnAnimationEvent;

    private float m_AnimationSpeedScale = 1;
    private float m_AnimationCurrentTime;
    private int m_AnimationCurrentFrame;
    /// <summary>
    /// Index of the next event to raise; it only grows until a rewind.
    /// </summary>
    private int animEventsStart;
    private bool m_isPause;
    private bool m_isComplete;

    public AnimatorInfo? AnimatorInfo { get; set; } = info;

    public AnimatorInfo.Animation? Animation { get; private set; }

    public string m_AnimationName => Animation?.name ?? "";

    /// <summary>Stays true after an animation that does not loop has ended.</summary>
    public bool isPlaying { get; private set; }

    public float AnimSpeed
    {
        get => m_AnimationSpeedScale;
        // A negative speed becomes 0, which holds the timeline still instead of running it
        // backwards.
        set => m_AnimationSpeedScale = Math.Max(value, 0);
    }

    /// <summary>
    /// Duration counts frames, so 0.25 seconds into 30 frames gives 0.25. The time is not cut at
    /// the end, so a finished animation can answer slightly more than 1.
    /// </summary>
    public float NormalizedTime =>
        Animation is { duration: > 0 } ? m_AnimationCurrentTime / (Animation.duration * FrameRate) : 0;

    /// <summary>A start in mid-animation skips no event: those before it fire at the first advance.</summary>
    public bool PlayAnimation(string animationName, float speed, float normalizedTime, bool showLog)
    {
        // The "abort" goes to the handler set at this moment, so a new handler must be assigned
        // after this call or it receives the abort meant for the old one. It is sent even if the
        // new name then proves unknown.
        if ((isPlaying || m_isPause) && !m_isComplete)
            m_AnimatorManager.PushAnimationEvent(OnAnimationEvent, "abort", "", 0);
        if (AnimatorInfo == null)
            return false;

        // An unknown name also drops the animation that was running.
        Animation = AnimatorInfo.GetAnimation(animationName);
        isPlaying = Animation != null;
        if (Animation == null)
            return false;

        if (showLog)
            LOG.ErrorFormat(
                "set play animation - aniName={0}, loop={1}, totalFrame={2}",
                animationName,
                Animation.loop,
                Animation.duration
            );
        Rewind(FrameRate * Animation.duration * normalizedTime);
        AnimSpeed = speed;
        m_isComplete = m_isPause = false;
        return true;
    }

    public void Update(float dt, bool showLog)
    {
        // Outside a campaign speedUp is ignored. Inside one, an AnimSpeed of 1.5 at a running
        // speed of 2 and a speedUp of 1 advances three times as fast as dt.
        var pace = GamePlayer.Instance.OrNull()?.CampaignAgent is { } campaign
            ? campaign.GameRunningSpeed * speedUp
            : 1;
        UpdateAnimation(dt, m_AnimationSpeedScale * pace, showLog);
    }

    public void UpdateAnimation(float dt, float speed, bool showLog)
    {
        if (m_isPause || !isPlaying || m_isComplete || Animation == null)
            return;

        m_AnimationCurrentTime += dt * speed;
        // A long step may jump frames: 0.11 seconds from the start lands on frame 3, and the
        // events of frames 0 to 3 are then raised together.
        var frame = Maths.FloorToInt(m_AnimationCurrentTime / FrameRate);
        if (frame == m_AnimationCurrentFrame)
            return;

        m_AnimationCurrentFrame = frame;
        // Must come before the rewind, which resets the event index and would lose the events of
        // the last frames.
        RaiseDueEvents(Animation.Events);
        if (frame >= Animation.duration && Animation.loop)
            Rewind(0);
        else if (frame >= Animation.duration)
            m_isComplete = true;
    }

    public void OnSpeedChanged(float speed) => AnimSpeed = speed;

    public void Pause() => (m_isPause, isPlaying) = (true, false);

    /// <summary>
    /// An animation that has completed or been stopped does not advance again, since m_isComplete
    /// stays set.
    /// </summary>
    public void Resume() => (m_isPause, isPlaying) = (false, true);

    /// <summary>
    /// Marking it complete keeps the next PlayAnimation from sending an "abort".
    /// </summary>
    public void Stop() => (m_isComplete, isPlaying) = (true, false);

    public AnimatorInfo.Animation? GetAnimation(string name) => AnimatorInfo?.GetAnimation(name);

    public float getAnimationDurration(string name) => (GetAnimation(name)?.duration ?? 0) * FrameRate;

    public bool HaveAttackAnimationName(string name) => AnimatorInfo?.HaveAttackAnimationName(name) ?? false;

    public string GetAttackAnimationName() => AnimatorInfo?.GetAttackAnimationName() ?? GameEntityAgent.AniStateAttack;

    public string GetCritAttackAnimationName() =>
        AnimatorInfo?.GetCritAttackAnimationName() ?? GameEntityAgent.AniStateAttack;

    /// <summary>Whether the controller queues its events with that manager.</summary>
    internal bool Serves(AnimatorManager manager) => ReferenceEquals(m_AnimatorManager, manager);

    /// <summary>Makes the controller as a new one over the same manager would be, for a unit that its pool reuses.</summary>
    internal AnimatorController Renew(AnimatorInfo? info)
    {
        (speedUp, OnAnimationEvent, m_AnimationSpeedScale, AnimatorInfo, Animation) = (1, null, 1, info, null);
        (m_AnimationCurrentTime, m_AnimationCurrentFrame, animEventsStart) = (0, 0, 0);
        (m_isPause, m_isComplete, isPlaying) = (false, false, false);
        // An animation cut off here gets no "abort".
        return this;
    }

    private void Rewind(float seconds)
    {
        m_AnimationCurrentTime = seconds;
        // Frame 0 then counts as a change, so events on it fire at the first update.
        m_AnimationCurrentFrame = -1;
        animEventsStart = 0;
    }

    private void RaiseDueEvents(List<AnimatorInfo.Event> events)
    {
        // Relies on events sorted by frameId: one listed behind a later frame waits for that
        // frame.
        while (animEventsStart < events.Count && events[animEventsStart].frameId <= m_AnimationCurrentFrame)
        {
            var due = events[animEventsStart++];
            m_AnimatorManager.PushAnimationEvent(OnAnimationEvent, due.name, due.params_, due.camp);
        }
    }
}
