/*
 * Starts and prepares tweens for the scripts in two ways. The calls named Tween work on tween
 * components: they set one up or switch it, play a group, or begin one and pass it through Prepare
 * before it starts. The Do calls and MovePositionYAnimation build a Tween and return it, or null
 * when there is nothing to animate, so callers must check the result.
 */
using Orvane.Engine.Particles;

namespace GameLogic;

public static partial class LuaHelper
{
    public static void SetTweenTrigger(Transform? go, bool active) =>
        go.Part<TweenTrigger>().OrNull()?.Enabled = active;

    public static void SetTweenContainer(Transform? go, bool active) =>
        go.Part<TweenContainer>().OrNull()?.Enabled = active;

    /// <summary>Prepares the object's position tween, which then waits to be played.</summary>
    public static void SetTweenPositionParma(
        SceneObject? go,
        float x,
        float y,
        float z,
        float x1,
        float y1,
        float z1,
        float duration,
        float delay
    )
    {
        if (go.Part<PositionTween>().OrNull() is not { } tween)
            return;

        (tween.From, tween.To) = (new Vector3(x, y, z), new Vector3(x1, y1, z1));
        (tween.Duration, tween.Delay, tween.Enabled) = (duration, delay, false);
    }

    /// <summary>Plays a group through the object's tween player, and calls the function once when it has finished.</summary>
    public static void PlayTween(SceneObject? tween, int group, bool forward, LuaFunction? func)
    {
        if (tween.Part<TweenPlayer>().OrNull() is not { } player)
            return;

        player.Group = group;
        // Added before Play, so that the function is already in place should the group finish at
        // once.
        player.Finished.AddOnce(Action(func));
        player.Play(forward);
    }

    /// <summary>
    /// A null object passes silently and the function is not called, unlike in BeginTweenPosition.
    /// </summary>
    public static void BeginTweenAlpha(SceneObject? go, float duration, float delay, float alpha, LuaFunction? func)
    {
        if (go != null)
            Prepare(AlphaTween.Begin(go, duration, alpha), delay, func).Restart();
    }

    public static void BeginTweenPosition(
        SceneObject? go,
        float duration,
        float delay,
        float x,
        float y,
        float z,
        LuaFunction? func
    )
    {
        if (go == null)
        {
            // The function still runs without an object, so a script that continues from it is not
            // left waiting.
            LOG.Error("LuaHelper.BeginTweenPosition - go is null");
            func?.Invoke();
            return;
        }

        Prepare(PositionTween.Begin(go, duration, new Vector3(x, y, z)), delay, func).PlayForward();
    }

    public static void BeginTweenScale(
        SceneObject? go,
        float duration,
        float delay,
        float x,
        float y,
        float z,
        LuaFunction? func
    )
    {
        if (go != null)
            Prepare(ScaleTween.Begin(go, duration, new Vector3(x, y, z)), delay, func).PlayForward();
    }

    /// <summary>
    /// Without a transform the result is null and the function is never called, so a script must
    /// not count on it to go on.
    /// </summary>
    public static Tween? DoLocalMove(
        Transform? trans,
        float posX,
        float posY,
        float posZ,
        float time,
        LuaFunction? luaFunction
    ) =>
        trans != null
            ? Tween.LocalMove(trans, new Vector3(posX, posY, posZ), time).OnComplete(Action(luaFunction))
            : null;

    public static Tween? DoMove(
        Transform? trans,
        float posX,
        float posY,
        float posZ,
        float time,
        LuaFunction? luaFunction
    ) => trans != null ? Tween.Move(trans, new Vector3(posX, posY, posZ), time).OnComplete(Action(luaFunction)) : null;

    public static Tween? DoLocalScale(Transform? trans, float scaleX, float scaleY, float scaleZ, float time) =>
        trans != null ? Tween.Scale(trans, new Vector3(scaleX, scaleY, scaleZ), time) : null;

    /// <summary>Fades the object's panel. Face icons and particles would not fade with it, so they are switched off.</summary>
    public static Tween? DoFade(SceneObject? go, float endValue, float duration)
    {
        if (go.Part<Panel>().OrNull() is not { } panel)
            return null;

        // This happens whatever the end value is, also when fading in. Nothing here switches the
        // objects on again, so a caller that wants them back must do so.
        foreach (var part in panel.GetComponentsInChildren<Component>())
        {
            if (part is SkeletonFaceIcon or ParticleSystem)
                part.SceneObject.SetActive(false);
        }
        // The getter reads the panel's own alpha, so the fade sets out from the present value
        // rather than from a fixed one.
        return Tween.Float(() => panel.Alpha, alpha => panel.Alpha = alpha, endValue, duration).SetTarget(panel);
    }

    /// <summary>Moves the object along y. With nowhere to go, the function is called at once.</summary>
    public static Tween? MovePositionYAnimation(
        SceneObject? go,
        float start,
        float end,
        float posX,
        float posZ,
        float duration,
        LuaFunction? func
    )
    {
        if (go == null)
            return null;

        // From 5 to 5, for example, the function runs before this method returns and the result is
        // null. The object is not placed at posX and posZ in that case.
        if (Maths.Approximately(start, end))
        {
            func?.Invoke();
            return null;
        }

        // Each step writes the whole local position, so x and z are held at posX and posZ while
        // the tween runs, and other changes to them are overwritten.
        return Tween
            .Float(start, end, duration, y => SetLocalPosition(go, posX, y, posZ))
            .SetTarget(go)
            .OnComplete(Action(func));
    }

    /// <summary>
    /// Sets the delay and the finish function but does not start the tween; the caller does that on
    /// the returned tween, so both are in place before it runs. A null function adds nothing.
    /// </summary>
    private static Tweener Prepare(Tweener tween, float delay, LuaFunction? finished)
    {
        tween.Delay = delay;
        if (finished != null)
            tween.Finished.AddOnce(finished.Invoke);
        return tween;
    }
}
