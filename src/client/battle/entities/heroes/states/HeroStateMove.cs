/*
 * Walks the hero along the leg stored in its machine. Enter raises isMoving, picks the animation
 * and starts the leg; the update methods advance it through MoveUpdate. A further stick order only
 * replaces the leg, and a stop order raises the Idle condition.
 */
namespace GameLogic;

/// <summary>The hero follows a move order. One from the ticks enters the state again; one from the stick does not.</summary>
public sealed class HeroStateMove : HeroStateIdleMoveBase
{
    public static readonly HeroStateMove s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner)
    {
        // Has to precede PlayMove, which for a walking hero chooses between standing and moving
        // attack clips by this flag.
        owner.isMoving = true;
        owner.PlayMove();
        StartLeg(data, owner);
    }

    public override void Exit(HeroFSM data, HeroAgent owner) => owner.isMoving = false;

    public override void OnUpdate(HeroFSM data, HeroAgent owner, float dt) => owner.MoveUpdate(dt);

    public override void OnEngineFixedUpdate(HeroFSM data, HeroAgent owner, float dt)
    {
        if (Playback.SteersModels)
            owner.MoveUpdate(dt);
    }

    protected override void InitStateMessageMapping()
    {
        base.InitStateMessageMapping();
        m_StateMessageMapping[UnitFSM.Event_ChangeMoveSpeed] = static (_, hero, _, speed, _) =>
            UnitStateMove.ChangeSpeed(hero, speed.Number);
    }

    protected override void OnMoveAction(HeroFSM machine, HeroAgent hero, bool stop, Vector3 target)
    {
        if (stop)
        {
            machine.ReceiveFsmStateCondition(FsmStateCondition.Idle);
            return;
        }
        (machine.TargetMovePosition, machine.MoveStartPosition) = (target, hero.Transform.Position);
        // Calling this directly, without entering the state again, keeps the walking animation
        // from being requested anew.
        StartLeg(machine, hero);
    }

    private static void StartLeg(HeroFSM machine, HeroAgent hero) =>
        hero.m_UnitMovementAgent?.NotifyMoveTo(machine.TargetMovePosition, hero.MoveSpeed, machine.MoveStartPosition);
}
