/*
 * Stands the hero still until a move order arrives, then stores the route in the hero's machine
 * and raises the Move condition. The shared instance keeps no data of any hero.
 */
namespace GameLogic;

/// <summary>The hero stands and waits.</summary>
public sealed class HeroStateIdle : HeroStateIdleMoveBase
{
    public static readonly HeroStateIdle s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner)
    {
        owner.startMoving = false;
        if (data.GetLastStateName() == FsmState.Skill && owner.HasIdleAfterAttack())
            owner.PlayAnimation(GameEntityAgent.AniStateIdleAttack, 1, CrossFadesAsMonster);
        else
            owner.PlayIdle();
        owner.Announce(EventCenter.EventCode.HeroIdle);
    }

    protected override void OnMoveAction(HeroFSM machine, HeroAgent hero, bool stop, Vector3 target)
    {
        var position = hero.Transform.Position;
        // An order to the present position has no direction to turn to.
        if (stop || target == position)
            return;

        (machine.TargetMovePosition, machine.MoveStartPosition) = (target, position);
        // The route must be stored first, because HeroStateMove reads it on entry.
        machine.ReceiveFsmStateCondition(FsmStateCondition.Move);
        hero.m_UnitMovementAgent?.RotateTo(Time.DeltaTime, target - position);
    }
}
