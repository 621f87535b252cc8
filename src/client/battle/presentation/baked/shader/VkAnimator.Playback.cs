namespace GameLogic;

public sealed partial class VkAnimator
{
    private const float WindowDrift = 0.001f;
    private const float FullCycle = 0.9999f;

    public override void Play(string animationName, float normalizedTime)
    {
        WarnWhileWatchPaused();
        if (!inited)
        {
            // The last request before the start wins.
            (animationNameInit, actionRealPlay) = (animationName, true);
            return;
        }
        RealPlay(animationName);
    }

    public override void Play(int index)
    {
        var before = currentAnimation;
        base.Play(index);
        RefreshTimeData();
        if (currentAnimation != null && (before == null || before.AnimationName != currentAnimation.AnimationName))
            RestartAnim();
    }

    public override void Play()
    {
        WarnWhileWatchPaused();
        base.Play();
        RefreshTimeData();
    }

    /// <summary>Holds the shader on the frame it shows now; a later play goes on from there.</summary>
    public override void Pause()
    {
        // A second pause would divide by the empty window that the first one left.
        if (isPaused)
            return;

        isPaused = true;
        var t = ShaderTime;
        var span = animTimeInfo.W - animTimeInfo.Z;
        var along = span == 0 ? 0 : (t - animTimeInfo.Z) / span;
        var (shown, time) = PlaceOf(along);
        var frames = animTimeInfo.Y;
        var frame = (int)MathF.Round(MathF.Min(MathF.Ceiling(frames * shown), frames - 1), MidpointRounding.ToEven);
        frame = Math.Max(frame, 0);

        currentFrame = frame;
        currentAnimTime = time * (currentAnimation.OrNull()?.Length ?? 0);
        animTimeInfo = new Vector4(frame, frame, t, t);
        SetPauseData();
        materialPropertyBlock!.SetVector(AnimTimeInfoId, animTimeInfo);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    public override void RestartAnim()
    {
        base.RestartAnim();
        OnCurrentAnimationChanged(currentAnimation);
    }

    public override void SetTime(float time, bool instantUpdate)
    {
        base.SetTime(time, instantUpdate);
        RefreshTimeData();
    }

    public override void SetTimeNormalized(float time, bool instantUpdate)
    {
        base.SetTimeNormalized(time, instantUpdate);
        RefreshTimeData();
    }

    /// <summary>Has the shader blend from the clip being left into the new one over some seconds.</summary>
    public override void Crossfade(int index, float speed)
    {
        if (currentAnimation is not VkAnimation leaving)
        {
            Play(index);
            return;
        }

        CreatePropertyBlock();
        var t = ShaderTime;
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
        materialPropertyBlock!.SetVector(CrossfadeAnimScalarId, ScalarOf(leaving));
        materialPropertyBlock.SetVector(CrossfadeAnimInfoId, animInfo);
        materialPropertyBlock.SetVector(CrossfadeAnimTimeInfoId, animTimeInfo);
        materialPropertyBlock.SetVector(CrossfadeDataId, new Vector4(t, t + speed, speed, 0));
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
        StartCrossfade(index, speed);
    }

    public override void OnCurrentAnimationChanged(VkAnimationBase? isdAnimation)
    {
        if (isdAnimation is not VkAnimation clip)
            return;

        CreatePropertyBlock();
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
        materialPropertyBlock!.SetVector(AnimScalarId, ScalarOf(clip));
        textureStartIndex = TextureStartOf(currentAnimIndex);
        animInfo = new Vector4(textureStartIndex, clip.vertexCount, clip.TextureWidth, WrapValueOf(clip));
        materialPropertyBlock.SetVector(AnimInfoId, animInfo);
        var t = ShaderTime;
        animTimeInfo = new Vector4(0, clip.TotalFrames, t, t + clip.Length / (speed * clip.PlaybackSpeed));
        materialPropertyBlock.SetVector(AnimTimeInfoId, animTimeInfo);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    /// <summary>Places the clip's window so that the shader shows the clip time that this side keeps.</summary>
    public void RefreshTimeData()
    {
        if (currentAnimation.OrNull() is not { } clip || materialPropertyBlock is null)
            return;
        // The window runs at the clip's rate, so the clip time is reached that much sooner.
        var rate = speed * clip.PlaybackSpeed;
        var start = ShaderTime - (rate > 0 ? currentAnimTime / rate : currentAnimTime);
        animTimeInfo = new Vector4(0, clip.TotalFrames, start, start + clip.Length / rate);
        materialPropertyBlock.SetVector(AnimTimeInfoId, animTimeInfo);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    public override bool DisplayFrame(int previousFrame)
    {
        if (currentAnimation.OrNull() is { } clip)
        {
            var totalSpeed = speed * clip.PlaybackSpeed;
            if (
                !clip.IsLoopingWrapMode
                && ((totalSpeed > 0 && currentFrame >= clip.TotalFrames) || (totalSpeed < 0 && currentFrame <= 0))
            )
                HoldEndFrame(totalSpeed);
            else if (MathF.Abs(animTimeInfo.W - (animTimeInfo.Z + clip.Length / totalSpeed)) > WindowDrift)
                KeepPlaceAtNewRate(clip.Length / totalSpeed);
        }
        return base.DisplayFrame(previousFrame);
    }

    /// <summary>
    /// The frame reaches the clip's end half a frame before the clip time does. The shader holds the end frame, but
    /// the animator runs on, so that its next step ends the clip: it reports it, starts a queued clip and fires the
    /// last frame's events. Pausing here would leave all three undone for good.
    /// </summary>
    private void HoldEndFrame(float totalSpeed)
    {
        if (animTimeInfo.Z == animTimeInfo.W)
            return;
        var frame = totalSpeed > 0 ? Math.Max(animTimeInfo.Y - 1, 0) : 0;
        var t = ShaderTime;
        animTimeInfo = new Vector4(frame, frame, t, t);
        CreatePropertyBlock();
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
        materialPropertyBlock!.SetVector(AnimTimeInfoId, animTimeInfo);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    /// <summary>Where the shader stands in the clip window, from 0 to 1.</summary>
    public float CalculateShaderNormalizedTime()
    {
        var span = MathF.Abs(animTimeInfo.W - animTimeInfo.Z);
        var q = span == 0 ? 0 : (ShaderTime - animTimeInfo.Z) / span;
        var wrap = animInfo.W;
        var v = q > FullCycle && wrap < VkAnimationBase.Loop ? 1 : q - MathF.Floor(q);
        var isReversed = animTimeInfo.W >= animTimeInfo.Z && wrap >= VkAnimationBase.PingPong && IsReversedCycle(q);
        return isReversed ? 1 - v : v;
    }

    /// <summary>
    /// A ping-pong clip runs backwards in its even cycles, the first included, on this side as in the shader, so that
    /// its frame events keep step with the picture.
    /// </summary>
    private static bool IsReversedCycle(float cycles) => ((long)MathF.Floor(cycles) & 1) == 0;

    /// <summary>
    /// Where the shader stands after so many clip windows: the share of the clip shown, and a clip time in lengths
    /// that shows it again running the same way.
    /// </summary>
    private (float Shown, float Time) PlaceOf(float cycles)
    {
        var wrap = animInfo.W;
        if (wrap < VkAnimationBase.Loop && cycles > FullCycle)
            return (1, 1);
        var share = Math.Clamp(cycles - MathF.Floor(cycles), 0, 1);
        if (wrap < VkAnimationBase.PingPong)
            return (share, share);
        return IsReversedCycle(cycles) ? (1 - share, share) : (share, 1 + share);
    }

    /// <summary>
    /// Keeps the shader's progress through its windows, cycles included: the share shown alone would turn a ping-pong
    /// clip around.
    /// </summary>
    private void KeepPlaceAtNewRate(float duration)
    {
        var span = MathF.Abs(animTimeInfo.W - animTimeInfo.Z);
        var t = ShaderTime;
        var n = span == 0 ? 0 : (t - animTimeInfo.Z) / span;
        if (animInfo.W < VkAnimationBase.Loop)
            n = MathF.Min(n, 1);
        animTimeInfo = new Vector4(animTimeInfo.X, animTimeInfo.Y, t - duration * n, t + duration * (1 - n));
        CreatePropertyBlock();
        Drawn.OrNull()?.GetPropertyBlock(materialPropertyBlock!);
        materialPropertyBlock!.SetVector(AnimTimeInfoId, animTimeInfo);
        Drawn.OrNull()?.SetPropertyBlock(materialPropertyBlock);
    }

    private void RealPlay(string animationName)
    {
        base.Play(animationName, KeepTime);
        RefreshTimeData();
        RestartAnim();
    }

    /// <summary>Counted from 1, over layers counted from 0: the shader subtracts the one.</summary>
    private int TextureStartOf(int clipIndex)
    {
        var start = 1;
        for (var index = 0; index < clipIndex && index < vkAnimations.Length; index++)
            start += vkAnimations[index].OrNull()?.textureCount ?? 0;
        return start;
    }

    private static float WrapValueOf(VkAnimation clip) => clip.wrapMode <= VkAnimationBase.PingPong ? clip.wrapMode : 0;

    private static Vector4 ScalarOf(VkAnimation clip) =>
        new(clip.animScalar.X, clip.animScalar.Y, clip.animScalar.Z, 0);

    private static void WarnWhileWatchPaused()
    {
        if (GamePlayer.Instance != null && GamePlayer.Instance.IsBattleWatchPaused())
            Log.Error("Play");
    }
}
