namespace GameLogic;

/// <summary>Steers a model by its velocity and keeps it near the logic position; without ticks, it slows as it strays.</summary>
public class LocalMovementAgent(UnitAgent unit) : UnitMovementAgent(unit)
{
    public const float OffsetLimit = 0.9f;
    public const float sqrOffsetLimit = OffsetLimit * OffsetLimit;

    /// <summary>A refused move has been logged, and the next is not until a move goes through again.</summary>
    private bool isRefusalLogged;

    /// <summary>A unit on the field again says once more when its moves are refused.</summary>
    protected override void OnRestart() => isRefusalLogged = false;

    public override void ApplySteeringForce(Vector3 force, float dt)
    {
        if (!m_UnitAgent.canAnim)
        {
            _MoveStartTime += dt;
            return;
        }

        m_UnitAgent.SetUnitAgentMove(true);
        if (!Playback.SteersModels)
        {
            base.ApplySteeringForce(force, dt);
            return;
        }

        Accelerate(force);
        if (Playback.IsSpeculating)
            Extrapolate(Velocity * dt);
        else
            StepForward(Velocity * dt);
    }

    /// <summary>Stops a step that would pass the end of the leg.</summary>
    public Vector3 CheckMovePosToDestPos(Vector3 candidate) =>
        Vector3.Dot(destMovePosition - candidate, destMovePosition - srcMovePosition) <= 0
            ? destMovePosition
            : candidate;

    private void StepForward(Vector3 step)
    {
        m_UnitAgent.safeSetPosition(CheckMovePosToDestPos(ModelPosition + step), "localMovement-forward");
        if ((m_UnitAgent.LogicPosition - ModelPosition).SqrMagnitude > sqrOffsetLimit)
            m_UnitAgent.safeSetPosition(m_UnitAgent.LogicPosition, "localMovement-back");
    }

    private void Extrapolate(Vector3 step)
    {
        var offset = m_UnitAgent.LogicPosition - ModelPosition;
        var damping = MathF.Pow(2, -offset.Magnitude / OffsetLimit);
        if (m_UnitAgent.safeSetPosition(ModelPosition + step * damping, "localMovement-self"))
        {
            isRefusalLogged = false;
            return;
        }

        // A unit whose speed is no number is refused every frame; once says all there is to say.
        if (isRefusalLogged)
            return;
        isRefusalLogged = true;
        LOG.Error(
            $"move refused: offset {offset} of length {offset.Magnitude}, damping {damping}, step {step}, damped step {step * damping}, position {ModelPosition}"
        );
    }
}
