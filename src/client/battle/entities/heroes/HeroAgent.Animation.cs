namespace GameLogic;

public partial class HeroAgent
{
    public const string AniStateCast = "Cast";

    private const string AttackSoundEvent = "play_atksound";

    private string[] m_AttackSound = [];

    /// <summary>An attack sounds once, however many of its frame events ask for it.</summary>
    private bool canPlayAtkSound = true;
    private AnimatorInfo.AnimationEvent? attackEvents;

    public string? StayAttackAnimation { get; set; }

    public string? MoveAttackAnimation { get; set; }

    /// <summary>Takes a list of names divided by "|", and gives one of them, drawn anew each time.</summary>
    public override string? AttackSound
    {
        get => m_AttackSound.Length > 0 ? m_AttackSound[Rng.Range(0, m_AttackSound.Length)] : "";
        set => m_AttackSound = string.IsNullOrEmpty(value) ? [] : value.Split('|');
    }

    public virtual string GetIdleAnimationName() => AniStateIdle;

    /// <summary>This and the four hooks after it leave the animation to the kind of hero; a plain one shows none.</summary>
    public virtual void PlayCast(Vector3 point) { }

    public virtual void PlayIdle() { }

    public virtual void PlayMove() { }

    public virtual void PlayHitFly() { }

    public virtual void PlayVariableMove() { }

    /// <summary>A hero has no attack state: it attacks in whatever state it is in.</summary>
    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        canPlayAtkSound = true;
        AimAt(target, attackState);
        Say(VoiceControl.Voice_Attack);
        NotifyStateMessage(UnitFSM.Event_Weapon, target);
        StartEffectsAndSounds(GetAttackAnimationName());
    }

    /// <summary>Answers the name of the animation.</summary>
    public virtual string PlayAttack(float normalizedTime)
    {
        var name = GetAttackAnimationName();
        PlayAttackAnimation(name, CrossFades, normalizedTime, attackEvents ??= OnAttackFrameEvent);
        return name;
    }

    public virtual void OnPlayAttackFinish()
    {
        if (isMoving)
            PlayMoveAnimation(GetMoveAnimationName(), CrossFades);
        else
            PlayAnimation(HasIdleAfterAttack() ? AniStateIdleAttack : GetIdleAnimationName(), 1, CrossFades);
    }

    internal bool HasIdleAfterAttack() => m_AnimatorController?.GetAnimation(AniStateIdleAttack) != null;

    private void OnAttackFrameEvent(string name, string parameters, int camp)
    {
        switch (name)
        {
            case FrameEvent.PlayEffect:
                PlayFrameEffect(parameters);
                break;
            case AttackSoundEvent when canPlayAtkSound && AttackSound is { Length: > 0 } sound:
                canPlayAtkSound = false;
                NotifyPlayAudio(sound);
                break;
            case FrameEvent.PlaySound when canPlayAtkSound:
                canPlayAtkSound = false;
                PlayFrameSound(parameters, camp);
                break;
            case FrameEvent.End:
                FinishAttack();
                break;
        }
    }

    private void FinishAttack()
    {
        isAttacking = false;
        if (isMoving && m_UnitFSM != null)
            LookAtTarget(m_UnitFSM.TargetMovePosition);
        OnPlayAttackFinish();
    }
}
