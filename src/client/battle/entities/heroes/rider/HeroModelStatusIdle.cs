/*
 * Requests the state's animation at each step and turns the rider towards a target. The attack
 * target comes first, then the trace target, and straight ahead if neither is in range. Range is
 * judged only when a turn is set up, on Enter or when one of the hero's targets changes.
 */
namespace GameLogic;

/// <summary>The rider sits, and faces the hero's target while that is in range.</summary>
public class HeroModelStatusIdle : IState<HeroModelBase>
{
    private const float GestureEnd = 0.95f;

    private RiderTurn turn;
    private UnitAgent? lastAttackTarget;
    private UnitAgent? lastTraceTarget;

    protected virtual string Animation => GameEntityAgent.AniStateIdle;

    public void Enter(HeroModelBase owner) => Init(owner);

    public void Execute(HeroModelBase owner, float dt)
    {
        turn.Advance(owner.HeroModel, dt);
        // A skill or cast clip at 0.5 of its length is left to play; from 0.95 on the state's own
        // animation replaces it.
        if (owner.RiderAnimator.OrNull() is { } animator && !IsInGesture(animator))
            animator.Play(Animation);

        if (owner.mHeroAgent.OrNull() is not { } hero)
            return;
        if (hero.AttackTarget != lastAttackTarget || hero.TraceTarget != lastTraceTarget)
            Init(owner);
        (lastAttackTarget, lastTraceTarget) = (hero.AttackTarget, hero.TraceTarget);
    }

    public void Exit(HeroModelBase owner) { }

    private static bool IsInGesture(Animator animator) =>
        animator.GetCurrentState()
            is { Name: HeroAgent.StrClutchShot or HeroAgent.AniStateCast, NormalizedTime: < GestureEnd };

    private void Init(HeroModelBase owner) =>
        turn =
            owner.AttackTargetInRange() ? RiderTurn.Towards(owner.HeroModel, owner.mHeroAgent.OrNull()?.AttackTarget)
            : owner.TraceTargetInAtkRange() ? RiderTurn.Towards(owner.HeroModel, owner.mHeroAgent.OrNull()?.TraceTarget)
            : RiderTurn.Ahead(owner.HeroModel);
}
