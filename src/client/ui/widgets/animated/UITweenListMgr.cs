/*
 * Gathers the tweens on one object into a list and starts, rewinds or stops them all, or just one
 * group. Play with a function sets the finish count to zero and subscribes CountFinished to each
 * tween, which calls the function when the count equals the length of the list. LoadGO must run
 * again to take in tweens that were added later or to change the object, and OnDestroy ends the
 * use by releasing the function and the list.
 */
namespace GameLogic;

/// <summary>Plays all the tween components of one object together. The script that loads it also ends it.</summary>
[LuaExposed]
public sealed class UITweenListMgr
{
    private readonly List<Tweener> uiTweenList = [];
    private SceneObject? go;
    private LuaFunction? luaFunc;
    private int useCount;

    public UITweenListMgr(SceneObject? go = null) => LoadGO(go);

    /// <summary>
    /// Tweens can be destroyed while the list still holds them, so each loop filters them out
    /// afresh.
    /// </summary>
    private IEnumerable<Tweener> LiveTweens => uiTweenList.Where(tween => tween != null);

    public static UITweenListMgr Load(SceneObject? go) => new(go);

    public void LoadGO(SceneObject? go)
    {
        this.go = go;
        GetTweenList();
    }

    /// <summary>
    /// Hands out the inner list itself, not a copy: the caller's changes act on this object, and
    /// the next call refills the same list. Without an object it is empty.
    /// </summary>
    public List<Tweener> GetTweenList()
    {
        uiTweenList.Clear();
        go.OrNull()?.GetComponents(uiTweenList);
        return uiTweenList;
    }

    public void Reset()
    {
        foreach (var tween in LiveTweens)
            tween.ResetToBeginning();
    }

    /// <summary>Plays forward, and calls the function once every tween has finished.</summary>
    public void Play(bool isReset, LuaFunction? luaFunc)
    {
        (this.luaFunc, useCount) = (luaFunc, 0);
        if (isReset)
        {
            foreach (var tween in LiveTweens)
                tween.Restart();
        }
        Play();
    }

    public void Play()
    {
        foreach (var tween in LiveTweens)
        {
            tween.PlayForward();
            tween.Finished.Add(CountFinished);
        }
    }

    public void Play(int group)
    {
        foreach (var tween in LiveTweens.Where(tween => tween.Group == group))
            tween.Restart();
    }

    public void PlayReverse()
    {
        foreach (var tween in LiveTweens)
            tween.PlayReverse();
    }

    /// <summary>
    /// Halts the tweens where they are, whereas the overload for a group also sends them back to
    /// their beginning.
    /// </summary>
    public void Stop()
    {
        foreach (var tween in LiveTweens)
            tween.Enabled = false;
    }

    public void Stop(int group)
    {
        foreach (var tween in LiveTweens.Where(tween => tween.Group == group))
        {
            tween.ResetToBeginning();
            tween.Enabled = false;
        }
    }

    public void OnDestroy()
    {
        luaFunc?.Dispose();
        (luaFunc, go, useCount) = (null, null, 0);
        uiTweenList.Clear();
    }

    private void CountFinished()
    {
        // Equality lets the function run once for each count from zero, even if tweens finish
        // again afterwards.
        if (++useCount == uiTweenList.Count)
            luaFunc?.Invoke();
    }
}
