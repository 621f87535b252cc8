namespace GameLogic;

/// <summary>Puts the model straight on the logic position, in battles whose positions come from the collision pass.</summary>
public sealed class CppEngineMovementAgent(UnitAgent unit) : UnitMovementAgent(unit)
{
    public override Vector3 GetSeekVector()
    {
        Velocity = (destMovePosition - srcMovePosition).Normalized * MaxSpeed;
        return Velocity;
    }

    public override void ApplySteeringForce(Vector3 force, float dt)
    {
        _LastMovePositionForLerp = m_UnitAgent.LogicPosition;
        m_UnitAgent.safeSetPosition(_LastMovePositionForLerp, "cppEngineMovement");
    }
}
