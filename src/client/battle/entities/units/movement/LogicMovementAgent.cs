namespace GameLogic;

/// <summary>Walks a unit's logic position along the leg that the ticks gave it, and draws a lagging model towards it.</summary>
public class LogicMovementAgent(UnitAgent mUnitAgent)
{
    /// <summary>Both the distance beyond which the model is pulled and the speed of the pull.</summary>
    private const float mChaseDistance = 0.25f;

    private Vector3 displacement;
    private Vector3 destination;
    private float elapseTime;
    private float totalTime;

    /// <summary>Stays set at the end of a leg, until an order stops the unit.</summary>
    public bool isMoving { get; private set; }

    public Vector3 logicPosition { get; private set; } = mUnitAgent.Transform.Position;

    public float speed { get; private set; } = mUnitAgent.MoveSpeed;

    /// <summary>Puts the agent back as it was made, for its unit's next arrival on the field.</summary>
    public LogicMovementAgent Restart()
    {
        (displacement, destination, elapseTime, totalTime) = (Vector3.Zero, Vector3.Zero, 0, 0);
        (isMoving, logicPosition, speed) = (false, mUnitAgent.Transform.Position, mUnitAgent.MoveSpeed);
        return this;
    }

    public virtual void NotifyMoveTo(Vector3 target, Vector3 source)
    {
        destination = target;
        isMoving = true;
        SynchronizingPosition(source);
    }

    public virtual void UpdateSpeed(float newSpeed)
    {
        speed = newSpeed;
        SynchronizingPosition(logicPosition);
    }

    /// <param name="reset">Lets the move stick send the same cell again for the player's own hero.</param>
    public virtual void NotifyStop(bool reset)
    {
        isMoving = false;
        if (reset && mUnitAgent is HeroAgent { isMinePlayerOwnered: true })
            GamePlayer.Instance.OrNull()?.JoystickMng.OrNull()?.ResetJoystickMoveLastGrid();
    }

    public virtual void ApplyCollisionShift(Vector3 shift) => logicPosition += shift;

    public virtual void OnFrameUpdate(float dt)
    {
        if (isMoving && mUnitAgent.canAnim && !Playback.IsStoppedByTutorial)
            ApplyPositionShift(dt);
    }

    public virtual void OnEngineFixedUpdate(float dt)
    {
        if (!Playback.SteersModels || Playback.IsSpeculating || !mUnitAgent.canAnim || mUnitAgent.isJump)
            return;

        var model = mUnitAgent.Transform.Position;
        var lag = (logicPosition - model) with { Y = 0 };
        if (lag.Magnitude <= mChaseDistance)
            return;
        mUnitAgent.safeSetPosition(model + lag.Normalized * (mChaseDistance * dt), "logic-FixedUpdate");
        mUnitAgent.OnMoving();
    }

    /// <summary>Sets the logic position; a leg under way starts again from there.</summary>
    public void SynchronizingPosition(Vector3 position)
    {
        logicPosition = position;
        if (!isMoving)
            return;

        elapseTime = 0;
        displacement = destination - position;
        isMoving = displacement.Magnitude > 0 && speed != 0;
        totalTime = isMoving ? displacement.Magnitude / speed : 0;
    }

    public void SetIsMove(bool moving)
    {
        if (moving == isMoving)
            return;
        isMoving = moving;
        SynchronizingPosition(logicPosition);
    }

    public void ApplyPositionShift(float dt)
    {
        elapseTime += dt;
        if (totalTime > 0)
            logicPosition = destination - displacement * (Math.Max(totalTime - elapseTime, 0) / totalTime);
    }
}
