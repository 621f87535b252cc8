/*
 * Gathers the object's animations once, at construction, and searches that list for each id. The
 * PlaySingleTweenByID and PlayTweenVectorByID overloads lead to the Replay that takes an id, which
 * writes the given values into the first match and then rewinds it, creates its tween anew and
 * starts it. PlayTweensByID replays every match, without a callback. OnDestroy kills the tweens
 * and empties the list, so later lookups find nothing.
 */
namespace GameLogic;

/// <summary>Replays an object's authored tween animations by id. The script that makes it also ends it.</summary>
[LuaExposed]
public sealed class TweenManager(SceneObject obj)
{
    private readonly List<TweenAnimation> tweenList = [.. obj.GetComponents<TweenAnimation>()];

    public static TweenManager New(SceneObject obj) => new(obj);

    public TweenAnimation? GetTweenByID(string id) => GetTweensByID(id).FirstOrDefault();

    /// <summary>
    /// An animation destroyed since construction stays in the list, so it is passed over here.
    /// </summary>
    public List<TweenAnimation> GetTweensByID(string id) =>
        tweenList.FindAll(animation => animation != null && animation.Id == id);

    public void PlaySingleTweenByID(string id, LuaFunction? func) => Replay(id, null, null, null, func);

    public void PlaySingleTweenByID(string id, float duration, float delay, LuaFunction? func) =>
        Replay(id, null, duration, delay, func);

    public void PlayTweenVectorByID(
        float x,
        float y,
        float z,
        string id,
        float duration,
        float delay,
        LuaFunction? func
    ) => Replay(id, new Vector3(x, y, z), duration, delay, func);

    public void PlayTweenVectorByID(float x, float y, float z, string id, float delay, LuaFunction? func) =>
        Replay(id, new Vector3(x, y, z), null, delay, func);

    public void PlayTweenVectorByID(float x, float y, float z, string id, LuaFunction? func) =>
        Replay(id, new Vector3(x, y, z), null, null, func);

    public void PlayTweensByID(string id) => GetTweensByID(id).ForEach(animation => Replay(animation, null));

    /// <summary>Plays the first animation's tween on from where it stands.</summary>
    public void Play(LuaFunction? func) => Start(tweenList[0].Tween, func);

    public void OnDestroy()
    {
        tweenList.ForEach(animation => animation.Tween?.Kill());
        tweenList.Clear();
    }

    private static void Replay(TweenAnimation animation, LuaFunction? func)
    {
        animation.Rewind();
        if (animation.IsValid)
            Start(animation.CreateTween(), func);
    }

    private static void Start(Tween? tween, LuaFunction? func)
    {
        tween?.Play();
        tween?.OnComplete(() =>
        {
            // The function is forgotten before it is called, so it runs once at most, even if the
            // tween completes again.
            var once = func;
            func = null;
            once?.Invoke();
        });
    }

    private void Replay(string id, Vector3? end, float? duration, float? delay, LuaFunction? func)
    {
        if (GetTweenByID(id).OrNull() is not { } animation)
            return;

        // A null argument keeps the animation's present value, which may come from an earlier
        // call: after one with a duration of 2, a call without a duration also plays for 2. The
        // values must be written before the replay, which creates the tween.
        animation.EndVector = end ?? animation.EndVector;
        animation.Duration = duration ?? animation.Duration;
        animation.Delay = delay ?? animation.Delay;
        Replay(animation, func);
    }
}
