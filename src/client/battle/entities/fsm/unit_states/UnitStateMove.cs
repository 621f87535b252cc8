/*
 * Carries out a move order: Enter plays the animation and hands target, speed and start position
 * to m_UnitMovementAgent, and the update methods advance the unit through MoveUpdate. A derived
 * state changes only the animation, by overriding GetMoveAnimationName.
 */
namespace GameLogic;

/// <summary>The unit follows a move order. Each new order enters the state again.</summary>
public class UnitStateMove : UnitState
{
    public static readonly UnitStateMove s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner)
    {
        owner.isMoving = true;
        var name = GetMoveAnimationName(owner);
        // A change from the normal walk to the run is cross-faded even where the quality setting
        // turns cross-fading off.
        var breaksIntoRun =
            name == GameEntityAgent.AniStateRun
            && owner.GetCurrentAnimationName() == GameEntityAgent.AniStateNormalWalk;
        owner.PlayMoveAnimation(name, breaksIntoRun || CrossFades, 0, data.MoveEvents);
        owner.m_UnitMovementAgent?.NotifyMoveTo(data.TargetMovePosition, owner.MoveSpeed, data.MoveStartPosition);
        // The counterpart of the check in Exit: a Move that follows a Move finds its effects still
        // running.
        if (data.GetLastStateName() != FsmState.Move)
            owner.StartEffectsAndSounds(GameEntityAgent.AniStateWalking);
    }

    /// <summary>Leaving Move keeps its effects and sounds, so that they run on unbroken from order to order.</summary>
    public override void Exit(UnitFSM data, UnitAgent owner)
    {
        // Relies on the machine having already made the next state its current one when Exit runs.
        if (data.GetCurrentStateName() != FsmState.Move)
            owner.StopEffectsAndSounds();
        owner.isMoving = false;
    }

    public override void OnUpdate(UnitFSM data, UnitAgent owner, float dt) => owner.MoveUpdate(dt);

    public override void OnEngineFixedUpdate(UnitFSM data, UnitAgent owner, float dt)
    {
        if (!Playback.IsStoppedByTutorial)
            owner.MoveUpdate(dt);
    }

    internal static void OnFrameEvent(UnitAgent unit, string name, string parameters, int camp)
    {
        unit.OnMoveAnimationEvent(name, parameters);
        if (name == FrameEvent.PlayEffect)
            unit.PlayFrameEffect(parameters);
    }

    internal static void ChangeSpeed(UnitAgent unit, float speed)
    {
        // The movement, the animation and the attached effects each keep a speed of their own, so
        // a change has to reach them all.
        unit.m_UnitMovementAgent?.UpdateSpeed(speed);
        unit.UpdateMoveAnimationSpeed();
        unit.UpdateAnimationEffectSpeed();
    }

    protected virtual string GetMoveAnimationName(UnitAgent owner) =>
        owner.IsRunning ? GameEntityAgent.AniStateRun : GameEntityAgent.AniStateWalking;

    protected override void InitStateMessageMapping()
    {
        AnswerSkillAnimations();
        m_StateMessageMapping[UnitFSM.Event_ChangeMoveSpeed] = static (_, unit, _, speed, _) =>
            ChangeSpeed(unit, speed.Number);
    }
}
