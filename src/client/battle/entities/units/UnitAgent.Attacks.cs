namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>The seconds beyond one attack cycle for which a target is remembered.</summary>
    public const float AttackTargetGrace = 0.05f;

    /// <summary>The effects that this unit's attacks play on their target, with their anchors and seconds.</summary>
    public string? hitEffectName;
    public string? hitEffectPosition;
    public float hitEffectTime;
    public string? hitCritEffectName;
    public string? hitCritEffectPosition;
    public float hitCritEffectTime;
    public string? hitDodgeEffectName = "e_hit_dodge";

    /// <summary>0 for a melee unit.</summary>
    public int BulletID;

    /// <summary>Seconds of one attack cycle at the current attack speed.</summary>
    public float AttackDuration;
    public float InitAttackDuration = 1;
    public float AttackTargetValidTime;
    public AttackState CurAttackState;
    public bool replaceAttackEffect;
    public string replaceAttackEffectName = "";

    public enum AttackState
    {
        miss,
        normal,
        crit,
    }

    public virtual string? AttackSound { get; set; }

    public float AttackRadius { get; private set; }

    public UnitAgent? AttackTarget { get; set; }

    protected UnitAgent? LivingAttackTarget => AttackTarget != null && !AttackTarget.isDead ? AttackTarget : null;

    public virtual void SetAttackRadius(float radius) => AttackRadius = radius;

    public virtual void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        StopLogicMovement();
        AimAt(target, attackState);
        if (attackState == AttackState.crit && target != null)
            target.beCrit = true;
        LookAtAttackTarget();
        Request(FsmStateCondition.Attack);
    }

    public virtual void NotifyAttackSpeedScaleChanged(float scale)
    {
        AttackDuration = InitAttackDuration / scale;
        NotifyStateMessage(UnitFSM.Event_ChangeAttackSpeed, AttackDuration);
    }

    public virtual void OnAttackTargetDestroy() => ForgetAttackTarget();

    public virtual void OnAttackAnimationEvent(string name, string parameters) { }

    /// <summary>
    /// Remembers the target for one attack cycle. A slow frame plays several ticks and then steps the entities over
    /// all of them, so a tick after the frame's first gives back the time of the ticks before it: else a target struck
    /// every cycle would be forgotten for a moment before each strike. A frame of one tick gives back nothing.
    /// </summary>
    protected void AimAt(UnitAgent? target, AttackState attackState)
    {
        AttackTarget = target;
        CurAttackState = attackState;
        var lead = GamePlayer.Instance.OrNull()?.TickNotifyPlayer?.PlayedTickLead ?? 0;
        AttackTargetValidTime = AttackDuration + AttackTargetGrace + lead;
    }

    private void ExpireAttackTarget(float dt)
    {
        if (AttackTarget == null)
            return;
        AttackTargetValidTime -= dt;
        if (AttackTargetValidTime <= 0)
            ForgetAttackTarget();
    }

    private void ForgetAttackTarget()
    {
        AttackTarget = null;
        CurAttackState = AttackState.normal;
    }

    private void ClearAttackData()
    {
        isAttacking = false;
        ForgetAttackTarget();
        SkillStateTime = 0;
        replaceAttackEffect = false;
        replaceAttackEffectName = "";
    }
}
