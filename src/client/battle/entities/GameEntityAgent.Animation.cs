using Orvane.Engine.Particles;

namespace GameLogic;

public abstract partial class GameEntityAgent
{
    public const string AniStateIdle = "Idle";
    public const string AniStateIdleAttack = "IdleAttack";
    public const string AniStateNormalWalk = "Walk";
    public const string AniStateWalking = "Move";
    public const string AniStateSkillWalking = "Move_Skill";
    public const string AniStateHurt = "Hurt";
    public const string AniStateDie = "Death";
    public const string AniStateAttack = "Attack01";
    public const string AniStateAttackCrit = "Attack_Crit";
    public const string AniStateSkillForce = "skill_force";
    public const string AniStateHit = "Hit";
    public const string AniStateBackhome = "Backhome";
    public const string AniStateRun = "Rush";
    public const string Ani_BossEnter = "Exit";

    private const float CrossFadeFraction = 0.02f;
    private const float KeepBakedClipTime = -1;
    private const float UnknownClipLength = 1;

    public Animator? AvatarAnimator;
    public VkAnimator? AvatarVkAnimator;
    public CharacterAnimation? AvatarCharacterAnimation;
    public bool showAnimLog;

    /// <summary>
    /// Room, made with the entity, for the particle systems and animators under it once the effects that a soldier
    /// usually carries at once are attached, so that collecting them anew as an effect arrives grows neither list.
    /// </summary>
    private const int UsualParticleSystems = 16;

    private const int UsualAnimators = 8;

    protected readonly List<ParticleSystem> mParticleList = new(UsualParticleSystems);
    protected readonly List<Animator> mAnimators = new(UsualAnimators);
    protected float m_entitySpeedUp = 1;

    private readonly Dictionary<string, float> agentAnimatorLength = [];
    private string m_AniName = "";
    private bool animForbidedByNewEvent;
    private bool _isMoving;
    private bool _isAttacking;

    public CharacterAnimation? UnitAnimator { get; set; }

    public Animator? m_Animator { get; set; }

    /// <summary>Takes precedence over <see cref="m_Animator"/>.</summary>
    public VkAnimator? m_VkAnimator { get; set; }

    public AnimatorInfo? m_AnimatorInfo { get; set; }

    /// <summary>The frame-event handler for callers that play an animation and have none of their own.</summary>
    public AnimatorInfo.AnimationEvent? OnAnimationEvent { get; set; }

    /// <summary>The move speed at which the move animation plays at speed 1.</summary>
    public float AvatarModelSpeed { get; set; }

    public float AvatarModelWalkSpeed { get; set; }

    /// <summary>The speed of the last animation request.</summary>
    public float AnimationSpeedScale { get; set; }

    /// <summary>The attack animation has shown its hit.</summary>
    public bool isAttackEventPassed { get; set; }

    /// <summary>The base takes a bonus and reads back a factor; units take the factor itself.</summary>
    public virtual float EntitySpeedUp
    {
        get => m_entitySpeedUp;
        set => m_entitySpeedUp = value <= 0 ? 1 : value + 1;
    }

    public bool isMoving
    {
        get => _isMoving;
        set
        {
            _isMoving = value;
            CheckAnimatorEnabled();
        }
    }

    public bool isAttacking
    {
        get => _isAttacking;
        set
        {
            _isAttacking = value;
            CheckAnimatorEnabled();
        }
    }

    /// <summary>While set, animation requests are answered as played but change nothing.</summary>
    public bool AnimForbidedByNewEvent
    {
        set => animForbidedByNewEvent = value;
    }

    protected float GameRunningSpeed => CampaignAgent?.GameRunningSpeed ?? 1;

    /// <summary>The red-versus-blue opening keeps its own pace whatever the battle's speed.</summary>
    protected float AnimationRunningSpeed => CampaignAgent is { isPlayRVBCameraAnimation: true } ? 1 : GameRunningSpeed;

    public abstract void CheckAnimatorEnabled();

    /// <summary>Answers whether the model started the animation. A loop that is already running is not restarted.</summary>
    public virtual bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        var isLoop = IsLoopName(aniName);
        if (!IsAnimatorExist() || (isLoop && aniName == m_AniName))
            return false;

        m_AniName = aniName;
        AnimationSpeedScale = speed;
        if (isLoop && aniName == GetCurrentAnimationName())
            return false;
        return InternalPlayAnimation(aniName, speed * AnimationRunningSpeed, crossFade, normalizedTime);
    }

    public virtual bool InternalPlayAnimation(string aniName, float speed, bool crossFade, float normalizedTime)
    {
        if (!IsAnimatorExist())
            return false;
        if (animForbidedByNewEvent)
            return true;

        SetAnimatorSpeed(EntitySpeedUp * speed);
        CheckAnimatorEnabled();
        if (m_VkAnimator != null && crossFade)
            m_VkAnimator.Crossfade(aniName);
        else if (m_VkAnimator != null)
            m_VkAnimator.Play(aniName, KeepBakedClipTime);
        else if (crossFade)
            m_Animator.OrNull()?.CrossFade(aniName, CrossFadeFraction, layer: 0, normalizedTime);
        else
            m_Animator.OrNull()?.Play(aniName, layer: 0, normalizedTime);
        return true;
    }

    public virtual void SetAnimatorSpeed(float speed)
    {
        if (m_VkAnimator != null)
            m_VkAnimator.speed = speed;
        else if (m_Animator != null)
            m_Animator.Speed = speed;
    }

    public virtual bool IsHaveAnimation(string? name) =>
        !string.IsNullOrEmpty(name) && (m_VkAnimator != null || (m_Animator != null && m_Animator.HasState(name)));

    public virtual void OnGameRuningSpeedChanged()
    {
        SetAnimatorSpeed(AnimationSpeedScale * AnimationRunningSpeed * EntitySpeedUp);
        UpdateAnimationEffectSpeed();
    }

    public virtual void UpdateAnimationEffectSpeed() { }

    public bool IsAnimatorExist() => m_VkAnimator != null || m_Animator != null;

    public void SetAnimatorEnable(bool enabled)
    {
        if (m_VkAnimator != null)
            m_VkAnimator.Enabled = enabled;
        else if (m_Animator != null)
            m_Animator.Enabled = enabled;
    }

    /// <summary>Takes the animators from the object of <see cref="UnitAnimator"/>.</summary>
    public void BindAnimators()
    {
        if (UnitAnimator == null)
            return;
        m_Animator = UnitAnimator.GetComponent<Animator>();
        m_VkAnimator = UnitAnimator.GetComponent<VkAnimator>();
    }

    /// <summary>Collects anew the effects whose speed follows the entity's.</summary>
    public void RefreshAnimationEffectPoint()
    {
        GetComponentsInChildren(mParticleList, includeInactive: true);
        GetComponentsInChildren(mAnimators);
    }

    /// <summary>Lets the next request for a loop play even if it repeats the last one.</summary>
    public void ResetAniName() => m_AniName = "";

    public void ResetAgentAnimatorLength() => agentAnimatorLength.Clear();

    /// <summary>In seconds; 1 for a clip that the model lacks.</summary>
    public float GetAnimationLength(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return UnknownClipLength;
        if (agentAnimatorLength.TryGetValue(name, out var known))
            return known;

        var length =
            m_VkAnimator != null
                ? m_VkAnimator.GetClip(name).OrNull()?.length
                : m_Animator.OrNull()?.FindClip(name)?.Length;
        return length is { } found ? agentAnimatorLength[name] = found : UnknownClipLength;
    }

    public float GetCurrentAnimationNormalizedTime() =>
        m_Animator != null ? m_Animator.GetCurrentState().NormalizedTime : 0;

    public string GetCurrentAnimationName() =>
        m_VkAnimator.OrNull()?.currentAnimation.OrNull()?.animationName
        ?? m_Animator.OrNull()?.GetCurrentClip()?.Name
        ?? "";

    private static bool IsLoopName(string name) =>
        name
            is AniStateIdle
                or AniStateWalking
                or AniStateHurt
                or AniStateSkillWalking
                or AniStateNormalWalk
                or AniStateRun;
}
