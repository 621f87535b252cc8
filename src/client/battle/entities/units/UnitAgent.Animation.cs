namespace GameLogic;

public abstract partial class UnitAgent
{
    private const float AnimationFramesPerSecond = 30;
    private const float FallbackAnimationSeconds = 1;

    /// <summary>Avatars and the clips that their models were asked for and lack, each logged once.</summary>
    private static readonly HashSet<(string Avatar, string Animation)> ReportedMissingAnimations = [];

    private float? m_AttackAnimationDuration;
    private float? m_MoveAnimationDuration;

    public override float EntitySpeedUp
    {
        get => m_entitySpeedUp;
        set
        {
            m_entitySpeedUp = value <= 0 ? 1 : value;
            if (m_AnimatorController != null)
                m_AnimatorController.speedUp = m_entitySpeedUp;
        }
    }

    /// <summary>A rooted unit shown moving, or a disarmed one shown attacking, holds its pose, as does a frozen one.</summary>
    public bool CanPlayAnim
    {
        get
        {
            var isHeld = !unitAgentAnimatorEffect.IsPlaying && ((isNoAttack && isAttacking) || (isNoMove && isMoving));
            return isDead || (!isHeld && !isfrozen);
        }
    }

    /// <summary>Whether the movement agents may move the unit.</summary>
    public bool canAnim => !isNoMove && !isfrozen;

    public virtual float AttackAnimationDuration =>
        m_AttackAnimationDuration ??= ConfiguredSeconds(GetAttackAnimationName()) ?? FallbackAnimationSeconds;

    public float MoveAnimationDuration =>
        (m_MoveAnimationDuration ??= ConfiguredSeconds(AniStateWalking)) ?? FallbackAnimationSeconds;

    public override void CheckAnimatorEnabled() => SetAnimatorEnable(CanPlayAnim);

    /// <summary>
    /// A request for an animation that the avatar's configuration has but its model lacks is passed over and the unit
    /// keeps its last one, which hides a model whose clips are named otherwise; so each avatar's first such request for
    /// a name is logged, whatever the log settings of the game information, since it is a mistake of the content. A name
    /// that the configuration lacks is no mistake: many are optional, such as "Hit", whose absence makes a unit shake.
    /// </summary>
    private void ReportMissingClip(string name)
    {
        if (ReportedMissingAnimations.Add((Avatar, name)))
            Log.Warning($"The model of \"{Avatar}\" has no clip \"{name}\"; requests to play it are passed over.");
    }

    /// <summary>Starts the animation's timeline, whose frame events go to the handler, and then the model's animation.</summary>
    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        var name = aniName switch
        {
            AniStateIdle => GetIdleAnimation(),
            AniStateWalking => GetMoveAnimationName(),
            AniStateBackhome when !IsHaveAnimation(aniName) => GetIdleAnimation(),
            _ => aniName,
        };
        if (!IsAnimatorExist() || m_AnimatorController?.GetAnimation(name) == null)
            return false;
        if (!IsHaveAnimation(name))
        {
            ReportMissingClip(name);
            return false;
        }
        if (unitAgentAnimatorEffect.IsPlaying && !unitAgentAnimatorEffect.HasAnimation(name))
            return false;

        m_AnimatorController.OnAnimationEvent = handler;
        return m_AnimatorController.PlayAnimation(name, speed, normalizedTime, showAnimLog)
            && base.PlayAnimation(name, speed, crossFade, normalizedTime, handler);
    }

    public bool PlayAttackAnimation(
        string name,
        bool crossFade,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        if (!PlayAnimation(name, GetAttackAnimationSpeed(), crossFade, normalizedTime, handler))
            return false;
        SetAnimatorSpeed(GetPlayAttackAnimationSpeed() * GameRunningSpeed * EntitySpeedUp);
        return true;
    }

    public bool PlayMoveAnimation(
        string name,
        bool crossFade,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    ) => PlayAnimation(name, GetMoveAnimationSpeed(), crossFade, normalizedTime, handler);

    public virtual string GetIdleAnimation() => AniStateIdle;

    public virtual string GetMoveAnimationName() => AniStateWalking;

    /// <summary>May draw among several attacks, so two calls can differ.</summary>
    public virtual string GetAttackAnimationName() =>
        (
            CurAttackState == AttackState.crit
                ? m_AnimatorController?.GetCritAttackAnimationName()
                : m_AnimatorController?.GetAttackAnimationName()
        ) ?? AniStateAttack;

    public virtual string GetDeathAnimationName(bool keepsBody) =>
        EntityDataPropID switch
        {
            UnitTemplates.LastStrike or UnitTemplates.SecondLastStrike when keepsBody => AniStateAttack,
            UnitTemplates.Riser when keepsBody => "Getdown",
            _ => AniStateDie,
        };

    public bool HaveAttackAnimationName(string name) => m_AnimatorController?.HaveAttackAnimationName(name) ?? false;

    public AnimatorInfo.Event? GetCurrentAnimationEvent(string animation, string eventName) =>
        m_AnimatorInfo?.GetAnimation(animation)?.Events.Find(candidate => candidate.name == eventName);

    public void RestAttackAnimationDuration() => m_AttackAnimationDuration = null;

    public virtual float GetAttackAnimationSpeed() => AttackDuration <= 0 ? 1 : InitAttackDuration / AttackDuration;

    public virtual float GetPlayAttackAnimationSpeed() =>
        AttackAnimationDuration <= 0 || AttackDuration <= 0 ? 1 : InitAttackDuration / AttackDuration;

    /// <summary>The pause between the end of the attack animation and the next attack.</summary>
    public virtual float GetAttackIdleAnimationTime() => Math.Max(AttackDuration - AttackAnimationDuration, 0);

    /// <summary>Matches the ground speed, except that a walking unit and the climate monster keep their natural pace.</summary>
    public virtual float GetMoveAnimationSpeed()
    {
        if (InitMoveSpeed == 0 || AvatarModelSpeed == 0)
            return 0;
        var keepsNaturalPace = IsInWalk || EntityDataPropID == CampaignAgent?.NormalSpeedMonster;
        return keepsNaturalPace ? MoveSpeed_NetworkScale : MoveSpeed / AvatarModelSpeed * MoveSpeed_NetworkScale;
    }

    public virtual void UpdateAttackAnimationSpeed() => ChangeAnimationSpeed(GetAttackAnimationSpeed());

    public virtual void UpdateMoveAnimationSpeed() => ChangeAnimationSpeed(GetMoveAnimationSpeed());

    public virtual void OnMoveAnimationEvent(string name, string parameters) { }

    /// <summary>Answers the two frame events that mean the same in every animation, and ignores the rest.</summary>
    public void PlayFrameEffectOrSound(string name, string parameters, int camp)
    {
        if (name == FrameEvent.PlayEffect)
            PlayFrameEffect(parameters);
        else if (name == FrameEvent.PlaySound)
            PlayFrameSound(parameters, camp);
    }

    public Transform? PlayFrameEffect(string parameters, bool enemyVariant = false) =>
        FrameEffect.Parse(parameters) is { } effect
            ? NotifyPlayConnectEffect(
                enemyVariant ? RedVariant.Of(effect.Name) : effect.Name,
                effect.Anchor,
                effect.Seconds
            )
            : null;

    public void PlayFrameSound(string sound, int camp)
    {
        if (sound.Length > 0)
            NotifyPlayAudio(camp == FrameEvent.HasEnemyVariant && !IsInHostCamp ? RedVariant.Of(sound) : sound);
    }

    /// <summary>Starts what the avatar's configuration lists to go with an animation.</summary>
    public void StartEffectsAndSounds(string animation)
    {
        PlayAnimationEffects(animation);
        PlayAnimationSounds(animation);
    }

    public void StopEffectsAndSounds()
    {
        RemoveAllAnimationEffects();
        StopAnimationSound();
    }

    private void OnDefaultFrameEvent(string name, string parameters, int camp)
    {
        if (name == FrameEvent.End)
            PlayAnimation(AniStateIdle);
        else
            PlayFrameEffectOrSound(name, parameters, camp);
    }

    private void ChangeAnimationSpeed(float speed)
    {
        if (!IsAnimatorExist() || unitAgentAnimatorEffect.IsPlaying)
            return;
        SetAnimatorSpeed(speed * GameRunningSpeed * EntitySpeedUp);
        m_AnimatorController?.OnSpeedChanged(speed);
    }

    private float? ConfiguredSeconds(string animation)
    {
        if (m_AnimatorInfo?.GetAnimation(animation) is { } configured)
            return configured.duration / AnimationFramesPerSecond;

        if (m_AnimatorInfo == null)
            LOG.ErrorFormat("failed get m_AnimatorInfo {0}", Name);
        else
            LOG.ErrorFormat("failed get animator {0} motion {1}", Avatar, animation);
        return null;
    }
}
