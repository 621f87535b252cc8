/*
 * Tracks the effects started for a unit's animations, so that they can be ended later by animation
 * or all at once. PlayAnimationEffects either shows a part of the model or starts an effect at an
 * anchor, and records it in m_AnimationEffects. EndAnimationEffect undoes either kind, telling
 * them apart by whether the record has a position. ForgetAnimationEffect drops records without
 * ending anything.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private readonly List<AnimationEffectData> m_AnimationEffects = [];

    /// <summary>Starts the effects that the avatar's configuration lists for the animation.</summary>
    public void PlayAnimationEffects(string animation, bool pool = true)
    {
        if (m_AnimatorInfo?.GetAnimation(animation) is not { } configured)
            return;

        foreach (var effect in configured.AnimationEffects)
        {
            // Status 0 applies in any state and a positive one only while the unit has that
            // status; a negative one is passed over.
            var isDue = effect.status == 0 || (effect.status > 0 && UnitStatus.Contains(effect.status));
            if (!isDue || string.IsNullOrEmpty(effect.name))
                continue;
            if (string.IsNullOrEmpty(effect.position))
                ShowEffectInModel(effect.name);
            else
                AddNativeAnimationEffec(
                    NotifyPlayEffect(effect.name, effect.position, 0, pool),
                    effect.name,
                    effect.position
                );
        }
    }

    /// <summary>Makes an effect end with the animation's own.</summary>
    public void AddNativeAnimationEffec(Transform? effect, string? name, string? anchor)
    {
        // An effect that did not start is not recorded. The anchor has to be present, since a null
        // position marks a part of the model.
        if (effect != null && !string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(anchor))
            m_AnimationEffects.Add(new AnimationEffectData(effect, name, anchor));
    }

    public void RemoveAnimationEffect(string animation)
    {
        if (m_AnimatorInfo?.GetAnimation(animation) is not { } configured)
            return;

        foreach (var effect in configured.AnimationEffects)
        {
            // Records are matched by effect name, not by animation, and each configured entry ends
            // at most one. Entries that were not started give -1 and are skipped.
            if (m_AnimationEffects.FindIndex(started => started.effectName == effect.name) is var index and >= 0)
                EndAnimationEffect(index);
        }
    }

    public void RemoveAllAnimationEffects(bool pool = true)
    {
        // Each call removes one record, which ends the loop; taking the last spares the list from
        // shifting the rest.
        while (m_AnimationEffects.Count > 0)
            EndAnimationEffect(m_AnimationEffects.Count - 1);
    }

    private void ShowEffectInModel(string name)
    {
        // The part is recorded only if the model could show it, so ending it later does not ask
        // for a part that is missing.
        if (UnitAnimator != null && UnitAnimator.ShowAnimationEffect(name, true))
            m_AnimationEffects.Add(new AnimationEffectData(null, name, null));
        else
            LOG.ErrorFormat(
                "can not find animation effect on the model, unit template id = {0}, effect name = {1}",
                EntityDataPropID,
                name
            );
    }

    private void EndAnimationEffect(int index)
    {
        var started = m_AnimationEffects[index];
        // The record goes first, so whatever ending the effect sets off finds the list already
        // without it.
        m_AnimationEffects.RemoveAt(index);
        if (started.position == null)
            UnitAnimator.OrNull()?.ShowAnimationEffect(started.effectName, false);
        else
            EndEffect(started.effectName, started.effect);
    }

    private void ForgetAnimationEffect(Transform effect)
    {
        // Going backwards keeps a removal from shifting an unchecked record past the index.
        for (var index = m_AnimationEffects.Count - 1; index >= 0; index--)
        {
            if (m_AnimationEffects[index].effect == effect)
                m_AnimationEffects.RemoveAt(index);
        }
    }

    /// <summary>An effect started for an animation. One without a position is a part of the model, shown by name.</summary>
    private readonly record struct AnimationEffectData(Transform? effect, string effectName, string? position);
}
