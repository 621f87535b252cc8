/*
 * Starts, pauses, seeks and switches clips by setting the state that stepping reads: current clip,
 * clip time, pause flag and next tick. Playing by name and starting a crossfade both end in
 * Play(int), which alone assigns the current clip here. Unknown names and indices change nothing.
 * Seeking moves only the clip time; UpdateTick turns it into a frame, at once if an instant update
 * is asked for.
 */
namespace GameLogic;

public abstract partial class VkAnimatorBase
{
    /// <summary>Resumes where the clip stands.</summary>
    public virtual void Play()
    {
        // Zero makes the step due at once, and the fresh lastFrameTime keeps the time spent paused
        // out of the next dt.
        nextTick = 0;
        isPaused = false;
        lastFrameTime = Now;
    }

    public virtual void Play(string animationName, float normalizedTime)
    {
        var index = IndexOf(animationName);
        if (index < 0)
            return;
        // Does nothing when the clip is already current, yet a given time still applies below:
        // asking for a running clip at 0 rewinds it, while KeepTime leaves it running untouched.
        Play(index);
        if (normalizedTime != KeepTime)
            SetTimeNormalized(Math.Clamp(normalizedTime, 0, 1), false);
    }

    public virtual void Play(int index)
    {
        if ((uint)index >= (uint)animations.Count || index == currentAnimIndex)
            return;

        queuedAnims?.Clear();
        currentAnimIndex = index;
        currentAnimation = animations[index];
        GetAnimationStartData(currentAnimation, out var frame, out var time);
        (currentFrame, currentAnimTime) = (frame, time);
        // Minus one lets the first forward step send the events of frame 0 too.
        previousEventFrame = -1;
        isPaused = false;
        nextTick = Now;
        OnCurrentAnimationChanged(currentAnimation);
    }

    public void PlayRandom(IReadOnlyList<string> animationNames)
    {
        if (animationNames.Count > 0)
            Play(animationNames[Rng.Range(0, animationNames.Count)], KeepTime);
    }

    /// <summary>
    /// The name is looked up only when Finish dequeues it. Looping and ping-pong clips do not
    /// finish, so it waits behind them.
    /// </summary>
    public void PlayQueued(string animationName) => (queuedAnims ??= new Queue<string>()).Enqueue(animationName);

    public virtual void Pause() => isPaused = true;

    /// <summary>
    /// Rewinds the clip that is already current, which Play(int) would turn away.
    /// </summary>
    public virtual void RestartAnim()
    {
        GetAnimationStartData(currentAnimation, out var frame, out var time);
        (currentFrame, currentAnimTime) = (frame, time);
        nextTick = 0;
        isPaused = false;
        lastFrameTime = Now;
    }

    public virtual void SetTime(float time, bool instantUpdate)
    {
        if (currentAnimation.OrNull() is not { } clip)
            return;
        currentAnimTime = Math.Clamp(time, 0, clip.Length);
        ResumeAfterSetTime(instantUpdate);
    }

    public virtual void SetTimeNormalized(float time, bool instantUpdate)
    {
        if (currentAnimation.OrNull() is not { } clip)
            return;
        currentAnimTime = Math.Clamp(time, 0, 1) * clip.Length;
        ResumeAfterSetTime(instantUpdate);
    }

    public VkAnimationBase? GetClip(string animationName) =>
        IndexOf(animationName) is >= 0 and var index ? animations[index] : null;

    public bool IsPlaying() => !isPaused;

    public void Crossfade(int index) => Crossfade(index, DefaultCrossfade);

    /// <summary>The battle's units change clips this way.</summary>
    public void Crossfade(string animationName) => Crossfade(animationName, EntityCrossfade);

    /// <param name="speed">The crossfade's length in seconds.</param>
    public void Crossfade(string animationName, float speed)
    {
        if (IndexOf(animationName) is >= 0 and var index)
            Crossfade(index, speed);
    }

    /// <summary>Switches to a clip and starts blending the exposed children into it.</summary>
    public virtual bool StartCrossfade(int index, float speed)
    {
        if ((uint)index >= (uint)animations.Count || index == currentAnimIndex)
            return false;

        exposedTransformCrossfade.Reset(false);
        exposedTransformCrossfade.framesNeeded = (int)(FPS * speed);
        exposedTransformCrossfade.isFading = true;
        exposedTransformCrossfade.endTime = Now + speed;
        // Must be read before Play(index), which replaces both the clip and the frame being
        // blended from.
        var from = currentAnimation.OrNull() is { } current
            ? current.GetNearestFrame(currentFrame)
            : defaultAnimation.OrNull()?.GetNearestFrame(0);
        Play(index);
        var to = currentAnimation.OrNull()?.GetNearestFrame(0);
        exposedTransformCrossfade.StartCrossfade(from, to);
        return true;
    }

    /// <summary>A clip played backwards that does not repeat starts from its end.</summary>
    public void GetAnimationStartData(VkAnimationBase? clip, out int frame, out float time)
    {
        // The two speeds multiply, so two negatives play forwards. With speed -1, playback speed
        // 1, 30 frames and a length of 1 second, a play-once clip starts at frame 30 and time 1.
        if (clip != null && speed * clip.PlaybackSpeed < 0 && !clip.IsLoopingWrapMode)
            (frame, time) = (clip.TotalFrames, clip.Length);
        else
            (frame, time) = (0, 0);
    }

    protected int IndexOf(string animationName)
    {
        var clips = animations;
        for (var index = 0; index < clips.Count; index++)
        {
            // Empty slots are skipped, case counts, and the first of several equal names wins.
            if (clips[index].OrNull() is { } clip && clip.IsName(animationName))
                return index;
        }
        return -1;
    }

    private void ResumeAfterSetTime(bool instantUpdate)
    {
        if (isPaused)
            Play();
        if (instantUpdate)
            UpdateTick(Now);
    }
}
