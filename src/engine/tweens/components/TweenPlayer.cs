using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tweens;

/// <summary>Plays one group of an object's tweens, on a pointer event or on request.</summary>
public class TweenPlayer : Component, IClickHandler, IHoverHandler, IPressHandler
{
    /// <summary>The object with the tweens; this one when none is set.</summary>
    public SceneObject? Target;
    public int Group;
    public TweenPlayerTrigger Trigger;
    public bool Reversed;
    public bool ResetOnPlay;
    public bool IncludeChildren;

    /// <summary>An effect that is shown afresh with each forward play.</summary>
    public Transform? EffectTrigger;

    private readonly List<Tweener> playing = [];

    /// <summary>Raised when the last tween of the group has finished; at once when the group is empty.</summary>
    public HandlerList Finished { get; } = new();

    public void Play(bool forward)
    {
        CollectGroup();
        if (forward && EffectTrigger != null)
        {
            EffectTrigger.SceneObject.SetActive(false);
            EffectTrigger.SceneObject.SetActive(true);
        }

        foreach (var tween in playing)
        {
            tween.Finished.AddOnce(FinishIfAllHave);
            if (ResetOnPlay)
                tween.Restart(forward != Reversed);
            else
                tween.Play(forward != Reversed);
        }
        if (playing.Count == 0)
            Finished.Raise();
    }

    public virtual void OnClick() => React(TweenPlayerTrigger.Click, true);

    public virtual void OnHover(bool isOver) => React(TweenPlayerTrigger.Hover, isOver);

    public virtual void OnPress(bool isPressed) => React(TweenPlayerTrigger.Press, isPressed);

    protected override void OnEnabled() => React(TweenPlayerTrigger.Enable, true);

    private void React(TweenPlayerTrigger cause, bool forward)
    {
        if (Enabled && cause == Trigger)
            Play(forward);
    }

    private void CollectGroup()
    {
        var holder = Target.OrNull() ?? SceneObject;
        playing.Clear();
        if (IncludeChildren)
            holder.GetComponentsInChildren(playing);
        else
            holder.GetComponents(playing);
        playing.RemoveAll(tween => tween.Group != Group);
    }

    private void FinishIfAllHave()
    {
        if (playing.Count == 0 || playing.Exists(static tween => tween != null && tween.IsActiveAndEnabled))
            return;
        playing.Clear();
        Finished.Raise();
    }
}
