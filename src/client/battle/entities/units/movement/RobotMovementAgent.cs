namespace GameLogic;

/// <summary>Moves a walking machine in strides: only during a step of its animation, and faster then to make up for it.</summary>
public sealed class RobotMovementAgent(MechanicalMovingAgent m_MachineRobotAgent)
    : LocalMovementAgent(m_MachineRobotAgent)
{
    public override void NotifyMoveTo(Vector3 destination, float speed, Vector3 source)
    {
        base.NotifyMoveTo(destination, speed, source);
        MaxSpeed = m_MachineRobotAgent.speedScale * speed;
    }

    public override void UpdateSpeed(float speed)
    {
        base.UpdateSpeed(speed);
        MaxSpeed = m_MachineRobotAgent.speedScale * speed;
    }

    public override Vector3 GetSeekVector() => m_MachineRobotAgent.isMoving ? base.GetSeekVector() : Vector3.Zero;

    public override void ApplySteeringForce(Vector3 force, float dt)
    {
        if (GamePlayer.CacheAndSpeculate)
        {
            base.ApplySteeringForce(force, dt);
            return;
        }
        Accelerate(force);
        m_UnitAgent.safeSetPosition(ModelPosition + Velocity * dt, "robotMovement");
        _LastMovePositionForLerp = ModelPosition;
    }
}
