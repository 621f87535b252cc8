/*
 * PlayTween starts a routine that waits for the delay, then starts the tweens in list order with
 * the interval after each, without waiting for any to end. With onEnable set, enabling the
 * component plays them forward, and disabling it puts them back to their beginning, hidden again
 * if needReactive is set.
 */
using System.Collections;

namespace GameLogic;

/// <summary>Starts a list of tween components one after another.</summary>
[LuaExposed]
public sealed class TweenContainer : Component
{
    public bool needReset = true;

    /// <summary>Keeps each tween's object hidden until its turn.</summary>
    public bool needReactive = true;
    public float delay;
    public float interval;
    public bool onEnable;
    public List<Tweener?> tweens = [];

    public void PlayTween(bool forward) => StartRoutine(PlayInTurn(forward));

    protected override void OnEnabled()
    {
        if (onEnable)
            PlayTween(forward: true);
    }

    protected override void OnDisabled()
    {
        if (!onEnable)
            return;

        foreach (var tween in tweens)
        {
            if (tween == null)
                continue;

            tween.ResetToBeginning();
            if (needReactive)
                tween.SceneObject.SetActive(false);
        }
    }

    private IEnumerator PlayInTurn(bool forward)
    {
        yield return Yielders.GetWaitForSeconds(delay);
        for (var index = 0; index < tweens.Count; index++)
        {
            // An empty or destroyed entry plays nothing but still takes up its interval.
            if (tweens[index].OrNull() is { } tween)
                Play(tween, forward);
            yield return Yielders.GetWaitForSeconds(interval);
        }
    }

    private void Play(Tweener tween, bool forward)
    {
        // A backward play neither activates the object nor restarts the tween, whatever the two
        // flags say.
        if (forward && needReactive)
            tween.SceneObject.SetActive(true);
        if (forward && needReset)
            tween.Restart();
        else
            tween.Play(forward);
    }
}
