/*
 * Lets scripts play, stop and step the tweens and animators of a widget that they name by its
 * number. PartOf looks the component up on each call, and a missing one makes the call do nothing.
 * Several methods return whether the component was there, which says nothing about how the
 * animation went.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public bool PlayTweenScale(int widgetID, LuaFunction? func = null) =>
        PlayScaleTween(widgetID, func, fromBeginning: true);

    /// <summary>Plays from the beginning, with the function as the only one that hears of the finish.</summary>
    public bool PlayTweenPosition(int widgetID, LuaFunction? func = null)
    {
        var tween = PartOf<PositionTween>(widgetID);
        // Set before the restart, so that the function is in place when the new run begins.
        tween.OrNull()?.Finished.Set(LuaHelper.Action(func));
        tween.OrNull()?.Restart();
        return tween != null;
    }

    public bool StopTweenScale(int widgetID, LuaFunction? func = null)
    {
        var tween = PartOf<ScaleTween>(widgetID);
        // Rewinds before disabling, so the tween rests at its beginning and not where it was
        // stopped.
        tween.OrNull()?.ResetToBeginning();
        // The assignment yields null without a tween and false with one; it is the presence that
        // matters, not the value.
        return Assigned(tween.OrNull()?.Enabled = false);
    }

    /// <summary>
    /// Disables without rewinding, unlike StopTweenScale.
    /// </summary>
    public void DisableTweenScript(int widgetID) => PartOf<Tweener>(widgetID).OrNull()?.Enabled = false;

    /// <summary>
    /// False for a disabled animator and for a missing one alike.
    /// </summary>
    public bool GetAnimator_Enabled(int widgetID) => PartOf<Animator>(widgetID).OrNull()?.Enabled ?? false;

    public void SetAnimator_Enabled(int widgetID, bool enabled) =>
        PartOf<Animator>(widgetID).OrNull()?.Enabled = enabled;

    public bool PlayAnimator(int widgetID, string stateName) =>
        Acted(PartOf<Animator>(widgetID), animator => animator.Play(stateName));

    public bool PlayAnimator(int widgetID, string stateName, float normalizedTime) =>
        Acted(PartOf<Animator>(widgetID), animator => animator.Play(stateName, layer: 0, normalizedTime));

    public bool Animator_Update(int widgetID, float deltaTime)
    {
        var animator = PartOf<Animator>(widgetID);
        animator.OrNull()?.Update(deltaTime);
        return animator != null;
    }

    public bool ResetAnimatedSkeletonColorData(int widgetID) =>
        Acted(PartOf<AnimatedSkeletonColor>(widgetID), static tint => tint.GetRendererData());

    public bool UpdateAnimationEffectList(int widgetID) =>
        LuaHelper.UpdateAnimationEffectList(GetSceneObject(widgetID));
}
