/*
 * Shows a hero made of two animated bodies: the mount, played through the base class, and the
 * rider, a HeroModelBase switched with ChangeState. The hooks for idle, move, hit and attack set
 * both, so that they stay in step. They share isAttacking: NotifyAttack sets it, and while it
 * holds, idle and move orders play the attack instead of their own animation. A model without a
 * rider is allowed, and the calls to the rider are then skipped.
 */
namespace GameLogic;

/// <summary>A mounted hero. The mount plays the hero's animations, and each of them also switches the rider's state.</summary>
public class CavalryHeroAgent : HeroAgent
{
    /// <summary>The rider of the body that is showing.</summary>
    public HeroModelBase? HeroModelBase { get; set; }

    private HeroModelBase? Rider => HeroModelBase.OrNull();

    /// <summary>The cast's frame handler, made once rather than at every cast.</summary>
    private AnimatorInfo.AnimationEvent? castEvents;

    public override void DoInitCharacterAnimation()
    {
        if (Model == null)
            return;
        HeroModelBase = Model.GetComponent<HeroModelBase>();
        Rider.OrNull()?.SetHero(this);
        BindCharacterAnimation(Rider.OrNull()?.CharacterAnimation);
    }

    /// <summary>The mount takes the new speed with its next animation.</summary>
    public override void OnGameRuningSpeedChanged()
    {
        Rider.OrNull()?.UpdateAnimationSpeed(AnimationRunningSpeed);
        UpdateAnimationEffectSpeed();
    }

    public override void OnUpdate(float dt)
    {
        Rider.OrNull()?.OnUpdate(dt);
        base.OnUpdate(dt);
    }

    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        if (aniName == AniStateBackhome)
        {
            // The idle stands in for a missing back-home animation. The name is settled before the
            // rider gets it, so that rider and mount play the same one.
            aniName = IsHaveAnimation(aniName) ? aniName : GetIdleAnimation();
            Rider.OrNull()?.PlayDefault(aniName);
        }
        return base.PlayAnimation(aniName, speed, crossFade, normalizedTime, handler);
    }

    public override bool InternalPlayAnimation(string aniName, float speed, bool crossFade, float normalizedTime)
    {
        // Checked before the name can turn into the walk below, so that the rider still shoots
        // while the mount runs.
        if (aniName == StrClutchShot)
            Rider.OrNull()?.PlaySkill();

        // The mount runs on while the rider shoots.
        if (isAttacking && isMoving)
            aniName = AniStateWalking;
        if (aniName == AniStateDie)
            Rider.OrNull()?.PlayDie();
        return base.InternalPlayAnimation(aniName, speed, crossFade, normalizedTime);
    }

    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        // Set before the base sends Event_Weapon, so that whatever answers the message already
        // finds the hero attacking.
        isAttacking = true;
        base.NotifyAttack(target, attackState);
    }

    /// <summary>It is the rider that turns to the target.</summary>
    public override void TraceStart(int targetId) => Trace(targetId);

    public override void PlayCast(Vector3 point)
    {
        // An attack or death takes precedence, and the cast animation is then dropped, not put
        // off.
        if (isAttacking || isDead)
            return;
        Rider.OrNull()?.PlayCast(point, -1, 1, AniStateCast);
        PlayAnimation(AniStateCast, handler: castEvents ??= OnCastFrameEvent);
    }

    public override void PlayIdle()
    {
        if (isAttacking)
            PlayAttack(0);
        else
            Stand();
    }

    public override void PlayMove()
    {
        if (isAttacking)
            PlayAttack(0);
        else
            Ride();
    }

    public override void PlayHitFly()
    {
        // A hit ends the attack. If the flag stayed set, the next PlayIdle or PlayMove would start
        // the attack again.
        isAttacking = false;
        Stand();
    }

    public override void PlayVariableMove()
    {
        isAttacking = false;
        Ride();
    }

    public override string PlayAttack(float normalizedTime)
    {
        // Only an attack played from its start switches the rider. One taken up midway, say at
        // 0.4, leaves the rider in its present state.
        if (normalizedTime <= 0)
            Rider.OrNull()?.ChangeState(HeroModelStatus.Attack);
        return base.PlayAttack(normalizedTime);
    }

    public override void OnPlayAttackFinish()
    {
        // The rider rests even if the hero is moving; the base then picks the move or idle
        // animation for the mount.
        Rider.OrNull()?.ChangeState(HeroModelStatus.Idle);
        base.OnPlayAttackFinish();
    }

    private void Stand()
    {
        Rider.OrNull()?.ChangeState(HeroModelStatus.Idle);
        PlayAnimation(AniStateIdle, 1, CrossFades);
    }

    private void Ride()
    {
        Rider.OrNull()?.ChangeState(HeroModelStatus.Move);
        PlayMoveAnimation(AniStateWalking, CrossFades);
    }

    private void OnCastFrameEvent(string name, string parameters, int camp)
    {
        // Ends the rider's part of the cast only; the mount's animation is not changed here.
        if (name == FrameEvent.End)
            Rider.OrNull()?.ChangeState(HeroModelStatus.Idle);
    }
}
