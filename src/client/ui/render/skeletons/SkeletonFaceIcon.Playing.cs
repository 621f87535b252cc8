/*
 * Chooses and plays the face's animations, counts their loops and reports lengths and events. The
 * public setters store loop count and callbacks first and then call SetFaceId, which before set-up
 * only remembers the id; SetUp calls it again once the skeleton is there. Play subscribes
 * CountLoop for a finite count, and CountLoop ends the run and invokes the callbacks.
 */
namespace GameLogic;

public sealed partial class SkeletonFaceIcon
{
    private int playingFaceId;
    private FaceLengthCallback? faceLenCallback;

    /// <summary>The loops still to play; below 1 they are endless.</summary>
    private int playLoopCount = -1;
    private LuaFunction? playLoopOverCallBack;
    private LoopFinishCallback? playLoopFinishCallBack;
    private LuaFunction? changeStateCallBack;

    public delegate void FaceLengthCallback(float seconds);

    public delegate void LoopFinishCallback();

    private Action<SkeletonTrack> loopOverDelegate => field ??= CountLoop;

    /// <summary>Plays a face. An id that is not listed shows the first face, frozen.</summary>
    public void SetFaceId(int faceId)
    {
        playingFaceId = faceId;
        if (!inited)
            return;

        SetShaderclipRect();
        var index = faceIdList.IndexOf(faceId);
        // An unknown id gives index -1, which passes on to the frozen first face. An id without a
        // name at its index stops here: with three ids and two names, that is the third.
        if (index >= faceNameList.Count || animationState is null || skeletonAnimation == null)
            return;

        meshRender.OrNull()?.Enabled = true;
        if (index >= 0)
        {
            Play(faceNameList[index], skeletonAnimation, animationState);
        }
        else if (faceNameList.Count > 0)
        {
            animationState.SetAnimation(faceNameList[0], loop: true);
            animationState.TimeScale = 0;
        }
    }

    // The depths that scripts pass play no part: the background widget decides the face's place.
    public void SetFaceId_sendTalk(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_talkList(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_collect(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_sendBattle(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_battleList(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_Common(int faceId, int depth = 0) => SetFaceId(faceId);

    public void SetFaceId_Loop(
        int faceId,
        int loopCount,
        LuaFunction? func,
        int depth = 0,
        LuaFunction? changeStateFun = null
    )
    {
        (playLoopOverCallBack, playLoopCount, changeStateCallBack) = (func, loopCount, changeStateFun);
        // Prepare subscribes as well, so a skeleton that is not there yet still gets its listener
        // later.
        if (changeStateFun is not null)
            ListenForEvents();
        SetFaceId(faceId);
    }

    public void SetFaceIdWithLoopCount(int faceId, int loopCount, LoopFinishCallback? tempCallback)
    {
        (playLoopFinishCallBack, playLoopCount) = (tempCallback, loopCount);
        SetFaceId(faceId);
    }

    /// <summary>Before the icon has started, the answer waits, and is then the length of the face that is playing.</summary>
    public void GetFaceLength(int faceId, FaceLengthCallback? callback)
    {
        if (!inited)
        {
            // Callbacks are chained, so several early callers are all answered by SetUp.
            faceLenCallback += callback;
            return;
        }

        // An unknown id looks up index -1, which yields null, and the caller is told a length of
        // 0.
        var name = faceNameList.ElementAtOrDefault(faceIdList.IndexOf(faceId));
        var animation = name is null ? null : skeletonDataAsset.OrNull()?.FindAnimation(name);
        callback?.Invoke(animation.OrNull()?.Length ?? 0);
    }

    public void GetFaceLength(int faceId, LuaFunction? callback) =>
        GetFaceLength(faceId, seconds => callback?.Invoke(seconds));

    /// <summary>Moves the face on by hand, and leaves it frozen.</summary>
    public void UpdateAnim(float delta)
    {
        if (animationState is null)
            return;

        // SetFaceId or an earlier call may have left the scale at 0, so it is raised to 1 for this
        // one step.
        animationState.TimeScale = 1;
        animationState.Update(delta);
        animationState.TimeScale = 0;
    }

    public void ChangeState(SkeletonTrack trackEntry, ClipEvent e) => changeStateCallBack?.Invoke(e.Name);

    private void ListenForEvents()
    {
        if (skeletonAnimation.OrNull()?.State is not { } state)
            return;

        // Removed before it is added, so that repeated calls do not make one event reach the
        // script twice.
        state.EventPassed -= ChangeState;
        state.EventPassed += ChangeState;
    }

    private void Play(string animation, SkeletonPlayer player, SkeletonState state)
    {
        // A count of 1 plays once without looping. A count of 3 loops and is counted; 0 or less
        // loops without being counted.
        player.Loop = playLoopCount != 1;
        state.Completed -= loopOverDelegate;
        if (playLoopCount >= 1)
            state.Completed += loopOverDelegate;
        state.SetAnimation(animation, player.Loop);
        state.TimeScale = 1;
    }

    private void CountLoop(SkeletonTrack track)
    {
        // From a count of 3, the first two completions leave 2 and 1 and return; the third leaves
        // 0 and ends the run.
        if (--playLoopCount > 0)
            return;

        skeletonAnimation.OrNull()?.Loop = false;
        // The handler goes before the callbacks run, because a callback may start another counted
        // face, whose new subscription would otherwise be removed here.
        animationState?.Completed -= loopOverDelegate;
        playLoopOverCallBack?.Invoke();
        playLoopFinishCallBack?.Invoke();
    }
}
