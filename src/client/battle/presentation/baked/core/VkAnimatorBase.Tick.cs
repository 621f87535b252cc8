/*
 * Advances a clip by one step and shows the result. UpdateTick adds the scaled time since the last
 * step, has Wrap fold it into the clip by wrap mode, and derives the current frame. A play-once
 * clip past its end goes to Finish; otherwise the frame is displayed, exposed children and root
 * motion follow, and passed events are sent. While a crossfade is blending children, its poses
 * take the place of the clip's own frame.
 */
namespace GameLogic;

public abstract partial class VkAnimatorBase
{
    /// <summary>The next tick of a clip that has played to its end: never, until something plays.</summary>
    public const float Never = float.MaxValue;

    /// <summary>
    /// Seconds; keeps the next tick ahead of the current time however fast the clip plays.
    /// </summary>
    private const float ShortestTick = 0.0001f;
    private const float SoonestLodCheck = 0.5f;
    private const float LatestLodCheck = 1.5f;

    /// <summary>One animation step, at the manager's time.</summary>
    public virtual void UpdateTick(float time)
    {
        if (!initialized || animationCount <= 0)
            return;
        // No clip is current before the first play and after a disable, so one is chosen here
        // before anything reads it.
        if (currentAnimIndex < 0 || currentAnimIndex > animationCount)
        {
            if (defaultAnimation != null)
                Play(defaultAnimation.AnimationName, KeepTime);
            else
                Play(0);
        }
        if (currentAnimation.OrNull() is not { } clip)
            return;
        // Returning here leaves lastFrameTime alone, so the first step after coming back into view
        // takes the whole hidden stretch as its dt.
        if ((!isVisible && !updateWhenOffscreen) || isPaused || speed == 0 || clip.PlaybackSpeed == 0)
            return;

        CheckLevelOfDetail(time);
        // With no levels the index check fails and FPS applies. A rate of 0 halts the stepping.
        var fps = (uint)currentLodLevel < (uint)LODLevels.Length ? LODLevels[currentLodLevel].fps : FPS;
        if (fps == 0)
            return;

        var totalSpeed = clip.PlaybackSpeed * speed;
        var dt = time - lastFrameTime;
        currentAnimTime += totalSpeed * dt;
        // Steps come more often the faster the clip plays: at 30 fps and total speed 2 the next is
        // due in 1/60 second. The sign is dropped because a clip played backwards also needs a
        // tick in the future.
        var next = time + MathF.Max(1f / fps / MathF.Abs(totalSpeed), ShortestTick);
        var (normalized, reversed, finished) = Wrap(clip, totalSpeed);
        // Set before Finish, which may replace it with Never or, through Play, with the present
        // time.
        nextTick = next;
        lastFrameTime = time;

        var previousFrame = currentFrame;
        // Runs from 0 to TotalFrames inclusive, halves rounding up: 0.25 of 30 frames is 7.5, so
        // frame 8.
        currentFrame = (int)
            MathF.Round((reversed ? 1 - normalized : normalized) * clip.TotalFrames, MidpointRounding.AwayFromZero);
        // A reversed ping-pong cycle runs through its frames against the sign of the speed, so the
        // events must be walked the other way as well.
        var eventSpeed = totalSpeed * (reversed ? -1 : 1);
        if (finished)
        {
            Finish(eventSpeed);
            return;
        }

        if (DisplayFrame(previousFrame) && currentFrame != previousFrame)
            PoseAfterFrame(clip, previousFrame, dt);
        OnFrameUpdated?.Invoke(dt);
        // The clip is read afresh because a handler of OnFrameUpdated may have started another.
        FireAnimationEvents(currentAnimation, eventSpeed);
    }

    /// <summary>Shows the current frame; false when nothing was shown, as while a crossfade shows its own.</summary>
    public virtual bool DisplayFrame(int previousFrame)
    {
        if (
            previousFrame == currentFrame
            || currentAnimation.OrNull() is not { } clip
            || !UpdateExposedTransformCrossfade(previousFrame)
        )
            return false;
        clip.GenerateFrame(baseMesh, currentFrame);
        clip.DisplayFrame(this, currentFrame, previousFrame);
        return true;
    }

    /// <summary>Poses the exposed children from the blend while it lasts; true when the clip's own frame may show.</summary>
    public virtual bool UpdateExposedTransformCrossfade(int previousFrame)
    {
        if (previousFrame == currentFrame || currentAnimation.OrNull() is not { } clip)
            return false;
        // Taken by reference so that the increment at the end reaches the field itself.
        ref var fade = ref exposedTransformCrossfade;
        if (!hasExposedTransforms || !fade.isFading)
            return true;
        // Blend frames count displayed changes of frame, not seconds. With none needed, the blend
        // ends here at once and the clip's own frame shows.
        if (fade.currentFrame >= fade.framesNeeded)
        {
            fade.ReturnFrame(false);
            return true;
        }

        // The job writing this blend frame's matrices has to be finished before they are read.
        BakedJobs.Complete(fade.exposedTransformJobHandles?[fade.currentFrame]);
        if (fade.outputMatrix?[fade.currentFrame] is { } output)
            PoseChildren(clip.ExposedTransforms, output);
        if (
            clip.RootMotionMode == RootMotionMode.AppliedToTransform
            && fade.fromFrame is { } from
            && fade.toFrame is { } to
        )
        {
            var share = Math.Clamp((float)fade.currentFrame / fade.framesNeeded, 0, 1);
            var node = mTransform.OrNull() ?? Transform;
            node.Translate(Vector3.Lerp(from.rootMotionPosition, to.rootMotionPosition, share), Space.Self);
            var turn = Quaternion.Lerp(from.rootMotionRotation, to.rootMotionRotation, share);
            node.Rotate(PositiveAngles(turn) * Time.DeltaTime, Space.Self);
        }
        fade.currentFrame++;
        return false;
    }

    /// <summary>Sends the events of every frame passed since the last call, in playback order.</summary>
    public void FireAnimationEvents(VkAnimationBase? clip, float totalSpeed)
    {
        // Without a receiver the mark of the last sent frame stays where it is.
        if (clip is not { Events.Length: > 0 } || eventReciever == null || previousEventFrame == currentFrame)
            return;

        var step = totalSpeed > 0 ? 1 : -1;
        // Walks frame by frame so that a step skipping several loses no event. With 30 frames,
        // going forwards from 29 to 1 sends those of 30, 0 and 1. It ends only because
        // currentFrame lies between 0 and TotalFrames, a rule that Wrap's clamped result upholds.
        while (previousEventFrame != currentFrame)
        {
            previousEventFrame += step;
            if (previousEventFrame < 0)
                previousEventFrame = clip.TotalFrames;
            else if (previousEventFrame > clip.TotalFrames)
                previousEventFrame = 0;
            clip.FireEvents(eventReciever, previousEventFrame);
        }
    }

    /// <summary>
    /// Blends column by column, component by component; t is clamped, so 0 or less gives the first
    /// matrix and 1 or more the second.
    /// </summary>
    public static Matrix4x4 MatrixLerp(in Matrix4x4 from, in Matrix4x4 to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var blend = new Matrix4x4();
        for (var column = 0; column < 4; column++)
        {
            var start = from.GetColumn(column);
            blend.SetColumn(column, start + (to.GetColumn(column) - start) * t);
        }
        return blend;
    }

    private (float Normalized, bool Reversed, bool Finished) Wrap(VkAnimationBase clip, float totalSpeed)
    {
        var length = clip.Length;
        switch (clip.WrapMode)
        {
            case VkAnimationBase.Loop:
                currentAnimTime %= length;
                return (Math.Clamp(currentAnimTime / length, 0, 1), false, false);
            case VkAnimationBase.PingPong:
                // Even cycles run from the last frame to the first, the first cycle included.
                var cycle = MathF.Floor(currentAnimTime / length);
                // The clip time is not folded back here, since the cycle is counted from it. With
                // a length of 2, time 0.5 is cycle 0 at 0.25, shown reversed at 0.75; time 2.5 is
                // cycle 1 at 0.25, shown forwards.
                return (Math.Clamp(currentAnimTime % length / length, 0, 1), cycle % 2 == 0, false);
            default:
                var finished = currentAnimTime < 0 || currentAnimTime > length;
                // Pins the time to the end that was passed: with a length of 1, 1.05 becomes 1,
                // which gives the last frame.
                if (finished)
                    currentAnimTime = totalSpeed < 0 ? 0 : length;
                return (Math.Clamp(currentAnimTime / length, 0, 1), false, finished);
        }
    }

    private void Finish(float eventSpeed)
    {
        if (queuedAnims is { Count: > 0 })
            Play(queuedAnims.Dequeue(), KeepTime);
        else
        {
            // Play() and RestartAnim set the tick back to 0, and Play(int) to the present, so each
            // can wake the clip.
            nextTick = Never;
            isPaused = true;
        }
        // The name is that of the clip now current: a queued one that has just started.
        OnAnimationFinished?.Invoke(currentAnimation.OrNull()?.AnimationName ?? "");
        OnAnimationCompleted(true);
        FireAnimationEvents(currentAnimation, eventSpeed);
    }

    /// <summary>
    /// Picks the last level whose distance is exceeded, so the levels must be listed from near to
    /// far. With distances 0, 20 and 50, a camera 30 away compares 900 with 0, 400 and 2500 and
    /// gets level 1. The random delay spreads the checks of many animators over different steps.
    /// </summary>
    private void CheckLevelOfDetail(float time)
    {
        if (LODLevels.Length == 0 || time <= nextLODCheck)
            return;
        if (!hasLODCamera && Camera.All is [var first, ..])
        {
            LODCamera = first.Transform;
            hasLODCamera = true;
        }
        if (hasLODCamera && LODCamera != null)
        {
            var distanceSquared = (LODCamera.Position - Transform.Position).SqrMagnitude;
            currentLodLevel = 0;
            for (var level = 0; level < LODLevels.Length; level++)
            {
                if (LODLevels[level].distanceSquared < distanceSquared)
                    currentLodLevel = level;
            }
        }
        nextLODCheck = time + Rng.Range(SoonestLodCheck, LatestLodCheck);
    }

    private void PoseAfterFrame(VkAnimationBase clip, int previousFrame, float dt)
    {
        var appliesRootMotion = clip.RootMotionMode == RootMotionMode.AppliedToTransform;
        if (!appliesRootMotion && !hasExposedTransforms)
            return;

        if (hasExposedTransforms)
            PoseExposedChildren(clip, dt);
        if (appliesRootMotion)
            ApplyRootMotion(clip, previousFrame, dt);
    }

    private void PoseExposedChildren(VkAnimationBase clip, float dt)
    {
        // Only a frame between two stored ones needs blending: with a frame skip of 3, frame 7
        // lies a third of the way from stored frame 2 to 3.
        if (dt > 0 && currentFrame % clip.FrameSkip != 0)
        {
            var t = clip.GetInterpolatingFrames(currentFrame, out var previous, out var next);
            if (previous is null || next is null)
                return;
            var names = clip.ExposedTransforms;
            for (var index = 0; index < names.Length && index < previous.exposedTransforms.Length; index++)
            {
                if (childMap!.TryGetValue(names[index], out var child) && index < next.exposedTransforms.Length)
                    MatrixUtils.FromMatrix4x4(
                        child,
                        MatrixLerp(previous.exposedTransforms[index], next.exposedTransforms[index], t)
                    );
            }
        }
        else if (clip.GetNearestFrame(currentFrame) is { } frame)
            PoseChildren(clip.ExposedTransforms, frame.exposedTransforms);
    }

    private void PoseChildren(string[] names, Matrix4x4[] matrices)
    {
        for (var index = 0; index < names.Length && index < matrices.Length; index++)
        {
            // Names and matrices pair up by index. The map exists whenever hasExposedTransforms is
            // set, which callers check first; paths without a child are passed over.
            if (childMap!.TryGetValue(names[index], out var child))
                MatrixUtils.FromMatrix4x4(child, matrices[index]);
        }
    }

    private void ApplyRootMotion(VkAnimationBase clip, int previousFrame, float dt)
    {
        var node = mTransform.OrNull() ?? Transform;
        // A lower frame than before is taken as a wrap past the end: from 28 to 2 in a clip of 30
        // stored frames, the motion of 29 and then of 0, 1 and 2 is applied.
        if (currentFrame < previousFrame)
        {
            MoveThrough(clip, node, previousFrame + 1, clip.Frames.Length - 1, dt);
            MoveThrough(clip, node, 0, currentFrame, dt);
        }
        else
            MoveThrough(clip, node, previousFrame + 1, currentFrame, dt);
    }

    private static void MoveThrough(VkAnimationBase clip, Transform node, int first, int last, float dt)
    {
        // Adds up the motion of each frame passed, so a step that skips frames still covers their
        // distance.
        for (var frame = first; frame <= last; frame++)
        {
            if (clip.GetNearestFrame(frame) is not { } data)
                continue;
            node.Translate(data.rootMotionPosition, Space.Self);
            node.Rotate(PositiveAngles(data.rootMotionRotation) * dt, Space.Self);
        }
    }

    private static Vector3 PositiveAngles(Quaternion rotation)
    {
        var angles = rotation.EulerAngles;
        return new Vector3(MathF.Abs(angles.X), MathF.Abs(angles.Y), MathF.Abs(angles.Z));
    }
}
