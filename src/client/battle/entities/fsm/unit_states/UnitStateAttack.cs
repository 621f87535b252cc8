/*
 * Shows an attack from its first frame to its follow-up animation. Enter starts the animation and
 * sets the flags, OnFrameEvent then answers the animation's frame events, and Exit stops the
 * effects and sounds. The flag isAttackEventPassed links these steps: Enter clears it, the attack
 * event sets it, and OnUpdate turns the unit to its target only while it is false.
 */
namespace GameLogic;

/// <summary>The unit shows one attack. A melee hit appears on the animation's frame event.</summary>
public sealed class UnitStateAttack : UnitState
{
    public static readonly UnitStateAttack s_Instance = new();

    private const string DefaultCritEffect = "e_hit_crit";

    public override void Enter(UnitFSM data, UnitAgent owner)
    {
        var name = owner.GetAttackAnimationName();
        owner.PlayAttackAnimation(name, CrossFades, 0, data.AttackEvents);
        owner.StartEffectsAndSounds(name);
        owner.isAttacking = true;
        owner.isAttackEventPassed = false;
    }

    public override void Exit(UnitFSM data, UnitAgent owner)
    {
        owner.StopEffectsAndSounds();
        owner.isAttacking = false;
    }

    public override void OnUpdate(UnitFSM data, UnitAgent owner, float dt)
    {
        if (!owner.isAttackEventPassed)
            owner.LookAtAttackTarget();
    }

    internal static void OnFrameEvent(UnitAgent unit, string name, string parameters, int camp)
    {
        switch (name)
        {
            // Only a unit without a bullet shows its hit here. For one with a bullet the event
            // just ends the turning towards the target.
            case FrameEvent.Attack or FrameEvent.SecondAttack:
                if (unit.BulletID == 0)
                    ShowMeleeHit(unit);
                unit.isAttackEventPassed = true;
                break;
            case FrameEvent.PlayEffect:
                PlayAttackEffect(unit, parameters);
                break;
            case FrameEvent.PlaySound:
                unit.PlayFrameSound(parameters, camp);
                break;
            case FrameEvent.PlayAnimation:
                unit.PlayAnimation(parameters, 1, CrossFades);
                break;
            // Without CacheAndSpeculate the end of the animation starts no follow-up here, and the
            // event only goes on to OnAttackAnimationEvent.
            case FrameEvent.End when GamePlayer.CacheAndSpeculate:
                PlayFollowUp(unit);
                break;
        }
        // Runs for every event name, also those without a case, and after the cases, so that it
        // finds isAttackEventPassed already set.
        unit.OnAttackAnimationEvent(name, parameters);
    }

    protected override void InitStateMessageMapping() =>
        m_StateMessageMapping[UnitFSM.Event_ChangeAttackSpeed] = static (_, unit, _, _, _) =>
        {
            unit.UpdateAttackAnimationSpeed();
            unit.UpdateAnimationEffectSpeed();
        };

    private static void ShowMeleeHit(UnitAgent unit)
    {
        // The sound needs no target, so it comes before the target check. AttackSound is read once
        // into a local because a hero draws a new name at each read.
        if (unit.AttackSound is { Length: > 0 } sound)
            unit.NotifyPlayAudio(sound);
        if (unit.AttackTarget.OrNull() is not { } target)
            return;

        target.PlayBeattackSelfSound();
        if (unit.CurAttackState == UnitAgent.AttackState.miss)
            target.m_battleFloatingManager.OnMiss();

        var (effect, anchor, seconds) = HitEffectOf(unit);
        if (!string.IsNullOrEmpty(effect) && target.IsEffNeedShow(effect))
            target.NotifyPlayConnectEffect(effect, anchor, seconds);
    }

    /// <summary>
    /// The order of the arms matters. A crit with its own effect takes name, anchor and time from
    /// the crit fields; one with only an ordinary effect shows e_hit_crit at the ordinary anchor
    /// and time; one with neither reaches the last arm, whose empty name makes ShowMeleeHit show
    /// nothing.
    /// </summary>
    private static (string? Name, string? Anchor, float Seconds) HitEffectOf(UnitAgent unit) =>
        unit.CurAttackState switch
        {
            UnitAgent.AttackState.miss => (unit.hitDodgeEffectName, unit.hitEffectPosition, unit.hitEffectTime),
            UnitAgent.AttackState.crit when !string.IsNullOrEmpty(unit.hitCritEffectName) => (
                unit.hitCritEffectName,
                unit.hitCritEffectPosition,
                unit.hitCritEffectTime
            ),
            UnitAgent.AttackState.crit when !string.IsNullOrEmpty(unit.hitEffectName) => (
                DefaultCritEffect,
                unit.hitEffectPosition,
                unit.hitEffectTime
            ),
            _ => (unit.hitEffectName, unit.hitEffectPosition, unit.hitEffectTime),
        };

    private static void PlayAttackEffect(UnitAgent unit, string parameters)
    {
        if (FrameEffect.Parse(parameters) is not { } wanted)
            return;
        // A replacement changes the name alone; anchor, seconds and reference length still come
        // from the event's parameters.
        var name = unit.replaceAttackEffect ? unit.replaceAttackEffectName : wanted.Name;
        if (unit.NotifyPlayConnectEffect(name, wanted.Anchor, wanted.Seconds).OrNull() is not { } effect)
            return;

        // Stretches the effect along Z to reach the target: with a reference length of 4 and a
        // target 6 away, a Z scale of 1 becomes 1 * 6 / 4 = 1.5.
        if (wanted.ReferenceLength is { } length && unit.AttackTarget != null)
        {
            var reach = Global.GetDistanceOnPlane(unit.Transform.Position, unit.AttackTarget.Transform.Position);
            effect.LocalScale = effect.LocalScale with { Z = effect.LocalScale.Z * reach / length };
        }
        unit.AddNativeAnimationEffec(effect, name, wanted.Anchor);
    }

    private static void PlayFollowUp(UnitAgent unit)
    {
        var attack = unit.m_AnimatorController?.Animation;
        // A looping attack runs on by itself. Otherwise next_action is played if it is filled, and
        // an idle if it is empty or no animation is known.
        if (attack is { loop: true })
            return;

        var next = attack is { next_action.Length: > 0 } ? attack.next_action : IdleAfterAttack(unit);
        unit.PlayAnimation(next, 1, CrossFades);
        unit.StartEffectsAndSounds(next);
    }
}
