namespace GameLogic;

/// <summary>A machine that walks in strides: it moves between the "move" and "stop" events of its animation only.</summary>
public sealed class MechanicalMovingAgent : MonsterAgent
{
    /// <summary>Makes up for the time that the machine stands between strides.</summary>
    public float speedScale = 1.7647059f;

    /// <summary>The tick at which the model was last put where the server has it.</summary>
    private int m_MoveTick;

    /// <summary>In mid-stride. The entity's flag of the same name says only that it is on its way.</summary>
    public new bool isMoving { get; private set; }

    public override void NotifyMoveTo(Vector3 target, Vector3 serverPosition)
    {
        var tick = Playback.Tick;
        if (MoveAnimationDuration < TickNotifyPlayer.NetworkFrameLength * (tick - m_MoveTick))
        {
            safeSetPosition(serverPosition, "notifyMoveTo-machanicalMoveAgent");
            m_MoveTick = tick;
        }

        m_UnitFSM?.TargetMovePosition = target;
        m_UnitFSM?.MoveStartPosition = serverPosition;
        Request(FsmStateCondition.Move);
        mLogicMovementAgent?.NotifyMoveTo(target, serverPosition);
    }

    public override void OnMoveAnimationEvent(string name, string parameters)
    {
        if (name is "move" or "stop")
            isMoving = name == "move";
    }

    /// <summary>Nothing pulls the model towards the logic position between its strides.</summary>
    public override void FixedUpdateLogicMovementAgent(float dt) { }

    public override void ResetForPool()
    {
        isMoving = false;
        m_MoveTick = 0;
        base.ResetForPool();
    }

    protected override UnitMovementAgent CreateMovementAgent() =>
        IsMovedByCollisionPass ? new CppEngineMovementAgent(this) : new RobotMovementAgent(this);
}
