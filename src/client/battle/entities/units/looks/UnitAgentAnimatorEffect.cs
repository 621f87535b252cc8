namespace GameLogic;

/// <summary>
/// Takes over a unit's animation for a while, whatever its state: one clip, or a sequence of start, loop and finish.
/// Meanwhile the unit refuses every other animation; afterwards that of its state resumes.
/// </summary>
public sealed class UnitAgentAnimatorEffect
{
    private const int NoId = -1;

    private readonly UnitAgent owner;
    private readonly List<string> animators = [];
    private readonly AnimatorInfo.AnimationEvent eventOnce;
    private readonly AnimatorInfo.AnimationEvent eventLoop;
    private int currentID = NoId;

    /// <summary>Counted up by each "start" event of a sequence.</summary>
    private int nextAnimator;

    /// <summary>True only inside this object's own call to the unit.</summary>
    private bool playAni;

    public UnitAgentAnimatorEffect(UnitAgent unit)
    {
        owner = unit;
        eventOnce = OnSingleFrameEvent;
        eventLoop = OnSequenceFrameEvent;
    }

    public bool IsPlaying { get; private set; }

    public void Clear()
    {
        nextAnimator = 0;
        IsPlaying = false;
        currentID = NoId;
        animators.Clear();
    }

    /// <summary>Plays one clip, to be stopped by its id. With an id of 0 or less, other animations may interrupt it.</summary>
    public void Play(int id, string name, bool loop)
    {
        Clear();
        currentID = id;
        IsPlaying = id > 0;
        animators.Add(name);
        PlayFirst(1, loop ? eventLoop : eventOnce);
    }

    public void PlayAnimators(
        IEnumerable<string> names,
        bool loop,
        AnimatorInfo.AnimationEvent? handler = null,
        float speed = 1
    )
    {
        Clear();
        IsPlaying = true;
        animators.AddRange(names);
        PlayFirst(speed, handler ?? (loop ? eventLoop : eventOnce));
    }

    public bool PlayAnimation(
        string name,
        float speed,
        bool crossFade,
        float normalizedTime,
        AnimatorInfo.AnimationEvent? handler
    )
    {
        playAni = true;
        var isPlayed = owner.PlayAnimation(name, speed, crossFade, normalizedTime, handler);
        playAni = false;
        return isPlayed;
    }

    /// <summary>Whether the unit may play that name now although its animation is taken over.</summary>
    public bool HasAnimation(string name) => playAni && animators.Contains(name);

    /// <summary>Ends a sequence with its finish clip, and a single clip at once.</summary>
    public void StopAnimators()
    {
        var count = animators.Count;
        if (count > 1)
            PlayAnimation(animators[^1], 1, true, 0, eventOnce);
        Clear();
        if (count == 1)
            ContinueState();
    }

    public bool Stop(int id)
    {
        if (id != currentID)
            return false;
        Clear();
        ContinueState();
        return true;
    }

    public void ContinueState()
    {
        var name = owner.m_UnitFSM?.GetCurrentStateName() switch
        {
            FsmState.Die => null,
            FsmState.Attack => owner.GetAttackAnimationName(),
            FsmState.Move => GameEntityAgent.AniStateWalking,
            _ => GameEntityAgent.AniStateIdle,
        };

        // Replacing the death animation would lose its "end" event, and the corpse would stay for good.
        if (name != null)
            PlayAnimation(name, 1, false, owner.GetCurrentAnimationNormalizedTime(), null);
    }

    private void PlayFirst(float speed, AnimatorInfo.AnimationEvent handler)
    {
        if (animators.Count > 0 && PlayAnimation(animators[0], speed, true, 0, handler))
            owner.SetAnimatorEnable(true);
        else
            IsPlaying = false;
    }

    private void OnSingleFrameEvent(string name, string parameters, int camp)
    {
        switch (name)
        {
            case FrameEvent.ChangeModel:
                owner.switchUnitAgentModel.OrNull()?.ChangeModel(true);
                break;
            case FrameEvent.End:
                Clear();
                if (owner.EntityDataPropID != UnitTemplates.PoseHolder)
                    ContinueState();
                break;
            default:
                owner.PlayFrameEffectOrSound(name, parameters, camp);
                break;
        }
    }

    private void OnSequenceFrameEvent(string name, string parameters, int camp)
    {
        switch (name)
        {
            case FrameEvent.Start:
                nextAnimator++;
                break;
            case FrameEvent.End when nextAnimator < animators.Count - 1:
                PlayAnimation(animators[nextAnimator], 1, true, 0, eventLoop);
                break;
            default:
                owner.PlayFrameEffectOrSound(name, parameters, camp);
                break;
        }
    }
}
