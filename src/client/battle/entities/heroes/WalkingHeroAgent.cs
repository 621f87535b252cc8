/*
 * Chooses the clips of a hero whose legs and weapon act independently. Two flags decide: isMoving,
 * which the move state writes, and isAttacking, which NotifyAttack sets. While an attack runs,
 * requests to idle or move go to FitAttackToLegs, which compares the clip PlayAttack last recorded
 * with the one wanted now. The kill bonus is separate: it is read from the skill tables at
 * creation and announced at a kill.
 */
namespace GameLogic;

/// <summary>A hero on foot that keeps walking while it shoots or casts, with animations of their own for that.</summary>
public class WalkingHeroAgent : HeroAgent
{
    protected const string AniStateMoveAttack = "MoveAttack01";

    /// <summary>Killing a hero makes the player's cards cheaper by <see cref="reduceValue"/>.</summary>
    private bool killHeroReduce;
    private float reduceValue;
    /// <summary>
    /// Null until PlayAttack first runs, so FitAttackToLegs then finds a difference and starts the
    /// attack clip.
    /// </summary>
    private string? LastAttackAniName;

    /// <summary>The cast's frame handler, made once rather than at every cast.</summary>
    private AnimatorInfo.AnimationEvent? castEvents;

    public override void DoInitCharacterAnimation()
    {
        if (Model != null)
            BindCharacterAnimation(Model.GetComponent<CharacterAnimation>());
    }

    public override void OnCreate()
    {
        base.OnCreate();
        // ClearData wipes the bonus and only this call finds it again, so a reused hero has to
        // pass through OnCreate.
        FindKillBonus();
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        if (isAttacking && !isfrozen)
            LookAtAttackTarget();
    }

    public override void ClearData()
    {
        (killHeroReduce, reduceValue, IsInFear) = (false, 0, false);
        base.ClearData();
    }

    public override void ShowModel()
    {
        base.ShowModel();
        InternalPlayAnimation(isMoving ? AniStateWalking : AniStateIdle, 1, CrossFades, 0);
    }

    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        // Set before the base call, so that a PlayIdle or PlayMove reached from there already
        // respects the attack.
        isAttacking = true;
        base.NotifyAttack(target, attackState);
    }

    public override void NotifyKillUnitAgent(UnitAgent killed)
    {
        if (killed is HeroAgent && killHeroReduce)
            NotifyCardReducePercent(reduceValue);
    }

    /// <summary>
    /// Moving with two extra bullets gives "MoveAttackSpecial"; standing with none falls through to
    /// the base's name.
    /// </summary>
    public override string GetAttackAnimationName() =>
        (isMoving, HasExtraBullets: m_ExtraBullet > 0) switch
        {
            (true, true) => "MoveAttackSpecial",
            (true, false) => AniStateMoveAttack,
            (false, true) => "AttackSpecial",
            _ => base.GetAttackAnimationName(),
        };

    public override string PlayAttack(float normalizedTime) => LastAttackAniName = base.PlayAttack(normalizedTime);

    public override void PlayIdle()
    {
        if (isAttacking)
            FitAttackToLegs();
        else
            PlayAnimation(GetIdleAnimationName(), 1, CrossFades);
    }

    public override void PlayMove()
    {
        if (isAttacking)
            FitAttackToLegs();
        else
            PlayMoveAnimation(GetMoveAnimationName(), CrossFades);
    }

    /// <summary>A dying hero casts nothing: the end of its death animation is what takes it off the field.</summary>
    public override void PlayCast(Vector3 point)
    {
        // A cast asked for during an attack is dropped, not queued.
        if (!isAttacking && !isDead)
            PlayAnimation(isMoving ? "MoveCast" : AniStateCast, 1, CrossFades, 0, castEvents ??= OnCastFrameEvent);
    }

    public override void PlayHitFly()
    {
        // Must be cleared, or the next PlayIdle or PlayMove would go back to an attack clip.
        isAttacking = false;
        PlayAnimation(AniStateIdle, 1, CrossFades);
    }

    public override void PlayVariableMove()
    {
        isAttacking = false;
        PlayMoveAnimation(AniStateWalking, CrossFades);
    }

    /// <summary>
    /// Walks from skill to effects, buffs and characteristics. A missing skill, effect or buff
    /// yields nothing, but a missing characteristic comes through as null, which the pattern in
    /// FindKillBonus rejects.
    /// </summary>
    private static IEnumerable<Characteristic.Row?> CharacteristicsGivenBy(Tables.Skill.Row? skill) =>
        from effectId in skill?.EffectivenessId?.ToArray() ?? []
        let effect = DBManager.SkillEffect?.getRow(effectId)
        where effect?.EffectType == EffectType.AddBuffStateOnTarget
        from buffId in effect.Value?.ToArray() ?? []
        from characteristicId in DBManager.Buff?.getRow((int)buffId)?.CharacteristicsId?.ToArray() ?? []
        select DBManager.Characteristic?.getRow(characteristicId);

    private void FindKillBonus()
    {
        foreach (var given in SkillDatas?.SelectMany(CharacteristicsGivenBy) ?? [])
        {
            // The last match wins: values of 10 and then 20 leave 20, not 30.
            if (given is { CharacteristicType: CharacteristicType.CardForceReducePercent, Value: [var percent, ..] })
                (killHeroReduce, reduceValue) = (true, percent);
        }
    }

    /// <summary>Changes between the standing and the moving attack when the hero starts or stops in the middle of one.</summary>
    private void FitAttackToLegs()
    {
        // A hero without extra bullets that starts walking now wants "MoveAttack01", so the attack
        // restarts from 0; with an equal name the clip runs on undisturbed.
        if (GetAttackAnimationName() != LastAttackAniName)
            PlayAttack(0);
    }

    private void OnCastFrameEvent(string name, string parameters, int camp)
    {
        if (name != FrameEvent.End)
            return;
        if (isMoving)
            PlayMoveAnimation(AniStateWalking, CrossFades);
        else
            PlayAnimation(AniStateIdle, 1, CrossFades);
    }
}
