namespace GameLogic;

/// <summary>Owns the rider on a mounted hero's model, which has an animator of its own and turns by itself.</summary>
public class HeroModelBase : Component
{
    public HeroModelAnimationEvent? AnimationEventOnHero;

    /// <summary>The part that turns.</summary>
    public Transform? HeroModel;

    /// <summary>The rider's animator.</summary>
    public Animator? m_Animator_Hero;
    public CharacterAnimation? CharacterAnimation;

    /// <summary>The mount's animator.</summary>
    public Animator? m_Animator_Ride;

    /// <summary>None in the lobby's scenes.</summary>
    public HeroAgent? mHeroAgent { get; private set; }

    /// <summary>None until the component is first enabled.</summary>
    public HeroModelFSM? fSM { get; private set; }

    public string defaultAnimatorName { get; private set; } = "";

    internal Animator? RiderAnimator => m_Animator_Hero.OrNull();

    public void SetHero(HeroAgent hero)
    {
        mHeroAgent = hero;
        AnimationEventOnHero.OrNull()?.heroAgent = hero;
    }

    public void ChangeState(HeroModelStatus status) => fSM?.ChangeState(status);

    public void PlayCast(Vector3 position, float time, float attackSpeed, string name) =>
        ChangeState(HeroModelStatus.Cast);

    public void PlaySkill() => ChangeState(HeroModelStatus.Skill);

    public void PlayDie() => ChangeState(HeroModelStatus.Death);

    /// <summary>Plays any animation once, and then goes idle.</summary>
    public void PlayDefault(string name)
    {
        defaultAnimatorName = name;
        ChangeState(HeroModelStatus.Default);
    }

    public void PlayIdle() => PlayOnBoth(GameEntityAgent.AniStateIdle);

    public void PlayMove() => PlayOnBoth(GameEntityAgent.AniStateWalking);

    public void PlayDeath() => PlayOnBoth(GameEntityAgent.AniStateDie);

    public void PlayAttack() => PlayOnBoth(GameEntityAgent.AniStateAttack, startTime: 0);

    public bool AttackTargetInRange() => IsInRange(mHeroAgent.OrNull()?.AttackTarget);

    public bool TraceTargetInAtkRange() => IsInRange(mHeroAgent.OrNull()?.TraceTarget);

    /// <summary>The rider does not follow the battle's speed.</summary>
    public virtual void UpdateAnimationSpeed(float scale) { }

    public string GetCurrentAnimationName() => RiderAnimator.OrNull()?.GetCurrentClip()?.Name ?? "";

    public void OnUpdate(float dt)
    {
        if (mHeroAgent != null)
            RiderAnimator.OrNull()?.Enabled = mHeroAgent.CanPlayAnim;
        fSM?.OnUpdate(dt);
    }

    protected override void OnEnabled()
    {
        fSM ??= new HeroModelFSM(this);
        ChangeState(HeroModelStatus.Idle);
    }

    private bool IsInRange(UnitAgent? target) =>
        mHeroAgent != null
        && target != null
        && target.SceneObject.ActiveInHierarchy
        && mHeroAgent.IsInAttackRange(target);

    private void PlayOnBoth(string state, float startTime = Animator.NoStartTime)
    {
        m_Animator_Ride.OrNull()?.Play(state, normalizedTime: startTime);
        RiderAnimator.OrNull()?.Play(state, normalizedTime: startTime);
    }
}
