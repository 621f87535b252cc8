namespace GameLogic;

/// <summary>Moves and turns a unit's model between move orders, in step with the playback clock.</summary>
public class UnitMovementAgent(UnitAgent unit)
{
    private const float Mass = 1;
    private const float MaxForce = 100;
    private const float TurnTime = 0.1f;
    private const float SmallestArrivalRadius = 0.01f;
    private const float FirstArrivalRadius = 0.1f;
    private const float FirstMaxSpeed = 4;

    protected readonly UnitAgent m_UnitAgent = unit;

    /// <summary>Where on the leg the previous step was.</summary>
    protected Vector3 _LastMovePositionForLerp;
    protected float _MoveStartTime;

    private float _MoveTime;
    private Vector3 m_Velocity;
    private float arrivalRadius = FirstArrivalRadius;

    public Vector3 srcMovePosition { get; private set; }

    public Vector3 destMovePosition { get; private set; }

    public float MaxSpeed { get; protected set; } = FirstMaxSpeed;

    public Vector3 Velocity
    {
        get => m_Velocity;
        set => m_Velocity = Vector3.ClampMagnitude(value, MaxSpeed);
    }

    public Vector3 OrientationVelocity => m_Velocity.Normalized;

    public float ArrivalRadius
    {
        get => arrivalRadius;
        set => arrivalRadius = Math.Max(value, SmallestArrivalRadius);
    }

    public float SquaredArrivalRadius => arrivalRadius * arrivalRadius;

    protected Vector3 ModelPosition => m_UnitAgent.Transform.Position;

    /// <summary>Puts the agent back as it was made, for its unit's next arrival on the field.</summary>
    public UnitMovementAgent Restart()
    {
        (_LastMovePositionForLerp, _MoveStartTime, _MoveTime) = (Vector3.Zero, 0, 0);
        (m_Velocity, arrivalRadius, MaxSpeed) = (Vector3.Zero, FirstArrivalRadius, FirstMaxSpeed);
        (srcMovePosition, destMovePosition) = (Vector3.Zero, Vector3.Zero);
        OnRestart();
        return this;
    }

    /// <summary>Puts back what a kind of agent keeps of its own.</summary>
    protected virtual void OnRestart() { }

    public virtual void NotifyMoveTo(Vector3 destination, float speed, Vector3 source)
    {
        destMovePosition = destination;
        StartLeg(source, speed);
    }

    public virtual void UpdateSpeed(float speed) => StartLeg(_LastMovePositionForLerp, speed);

    public virtual Vector3 GetSeekVector() =>
        ((destMovePosition - srcMovePosition) with { Y = 0 }).Normalized * MaxSpeed;

    /// <summary>Moves the model by its progress along the leg, so that what others have added to its position remains.</summary>
    public virtual void ApplySteeringForce(Vector3 force, float dt)
    {
        Accelerate(force);
        m_UnitAgent.safeSetPosition(ModelPosition + AdvanceAlongLeg(), "unitMovementAgent");
    }

    public virtual void AdjustOrientation(float dt)
    {
        if (m_Velocity != Vector3.Zero)
            RotateTo(dt, OrientationVelocity);
    }

    public virtual void RotateTo(float dt, Vector3 direction)
    {
        var model = m_UnitAgent.Transform;
        var forward = model.Forward;
        if (forward == direction.Normalized)
            return;

        // Turning about the up axis keeps a unit that reverses from tipping over instead.
        var angle = Vector3.SignedAngle(forward with { Y = 0 }, direction with { Y = 0 }, Vector3.Up);
        var turned = Quaternion.AngleAxis(angle * Maths.Clamp01(dt / TurnTime), Vector3.Up) * forward;
        model.Forward = turned with { Y = 0 };
    }

    protected void Accelerate(Vector3 force) => Velocity = Vector3.ClampMagnitude(force / Mass, MaxForce);

    /// <summary>Answers how far the playback clock has come along the leg since the previous step.</summary>
    protected Vector3 AdvanceAlongLeg()
    {
        var progress = _MoveTime > 0 ? (Playback.Clock - _MoveStartTime) / _MoveTime : 1;
        var reached = Vector3.Lerp(srcMovePosition, destMovePosition, progress);
        var step = reached - _LastMovePositionForLerp;
        _LastMovePositionForLerp = reached;
        return step;
    }

    private void StartLeg(Vector3 source, float speed)
    {
        srcMovePosition = _LastMovePositionForLerp = source;
        MaxSpeed = speed;
        _MoveStartTime = Playback.TickTime;
        _MoveTime = Vector3.Distance(source, destMovePosition) / speed;
    }
}
