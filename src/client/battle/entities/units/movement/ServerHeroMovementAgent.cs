/*
 * Keeps a marker position apart from the hero's model: NotifyMoveTo starts a leg, OnUpdate adds
 * the progress along it and places LogicModel, and NotifyStop halts the marker.
 */
namespace GameLogic;

/// <summary>Moves a marker, not the model, along a hero's legs, to show where the server has the hero.</summary>
public sealed class ServerHeroMovementAgent(HeroAgent ha) : UnitMovementAgent(ha)
{
    public Vector3 LogicPosition { get; private set; } = ha.Transform.Position;

    public bool isMoving { get; private set; }

    public override void NotifyMoveTo(Vector3 destination, float speed, Vector3 source)
    {
        base.NotifyMoveTo(destination, speed, source);
        // The base restarts its progress from the same source, so the steps added later sum up to
        // the leg.
        LogicPosition = source;
        isMoving = true;
    }

    public override void ApplySteeringForce(Vector3 force, float dt)
    {
        Accelerate(force);
        LogicPosition += AdvanceAlongLeg();
    }

    public void NotifyStop() => isMoving = false;

    public void NotifyStop(Vector3 position)
    {
        NotifyStop();
        LogicPosition = position;
    }

    public void OnUpdate(float dt)
    {
        // The seek vector ignores height, so a purely vertical leg moves nothing.
        if (isMoving && GetSeekVector() is var force && force != Vector3.Zero)
            ApplySteeringForce(force, dt);
        if (ha.LogicModel == null)
            return;
        ha.LogicModel.Position = LogicPosition;
        ha.LogicModel.LookAt(ha.Transform);
    }
}
