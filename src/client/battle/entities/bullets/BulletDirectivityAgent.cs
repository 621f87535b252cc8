/*
 * Steers a homing bullet towards EndPosition, which starts as the record's point and can be
 * refreshed from a living target when TargetPosition is read. Init takes the model, places it and
 * fixes the start; Fly then turns the velocity into a step, which Advance applies before turning
 * the model. A step with next to no movement goes to Monitoring, which hides the model in the end.
 * When the target dies the reference is dropped, and the flight goes on to the point stored last.
 */
namespace GameLogic;

/// <summary>A bullet that flies at an entity, and on to the last known point when that dies.</summary>
public sealed class BulletDirectivityAgent : RecordedBullet
{
    private const float DefaultGravity = -20;

    public Vector3 StartPosition { get; private set; }

    public Vector3 EndPosition { get; private set; }

    public override Vector3 TargetPosition
    {
        get
        {
            // Reading has a side effect: it stores the target's present body point, so the last
            // one read remains when the target dies. Other rows keep the point set by the record
            // or by ChangeMoveInfo.
            if (TargetObject != null && m_BulletData is { IsTrack: true, Disappear: 1 })
                EndPosition = BodyPointOf(TargetObject);
            return EndPosition;
        }
    }

    public bool Init(
        CampaignAgent campaignAgent,
        GameEntityAgent owner,
        battle.BulletInfo info,
        GameEntityAgent? target
    )
    {
        if (InitFromRecord(campaignAgent, owner, info).OrNull() is not { } model)
            return false;

        TargetObject = target;
        hasReportedBadStep = false;
        // An item bullet stays where its model already is. The start is taken only after this
        // move, since ArcVelocity measures the whole throw from it.
        if (!IsItemBullet())
            model.Position = owner.GetShootPositon(m_BulletData);
        StartPosition = _shootPoint = model.Position;
        EndPosition = TargetPointOf(info);
        return true;
    }

    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        (StartPosition, EndPosition, _shootPoint, hasReportedBadStep) = (
            Vector3.Zero,
            Vector3.Zero,
            Vector3.Zero,
            false
        );
    }

    public override void ChangeMoveInfo(Vector3 newtargetPosition, float move_speed, float move_a, Vector3 cur_pos)
    {
        EndPosition = newtargetPosition;
        if (m_BulletData is { IsLookAtTarget: true })
            LookAtTarget();
        (Speed, Acceleration) = (move_speed, move_a);
    }

    public override void OnUnitDeadEvent(object? dead, object? second, object? third)
    {
        base.OnUnitDeadEvent(dead, second, third);
        if (ReferenceEquals(dead, TargetObject))
            TargetObject = null;
    }

    public override void playBeattackEffect()
    {
        PlayHitLook(TargetObject);
        PlayDeadEffect(TargetPosition);
    }

    public void LookAtTarget()
    {
        if (m_BulletModel == null)
            return;

        var before = m_BulletModel.Rotation;
        m_BulletModel.LookAt(TargetPosition);
        var after = m_BulletModel.Rotation;

        // The locks keep components of the quaternion, not angles: the bullets' art is made to suit that.
        Quaternion? locked = m_BulletData?.LockRotation switch
        {
            LockRotation.LockRotationX => new(before.X, after.Y, after.Z, 1),
            LockRotation.LockRotationY => new(after.X, before.Y, after.Z, 1),
            LockRotation.LockRotationZ => new(after.X, after.Y, before.Z, 1),
            LockRotation.LockRotationXY => new(before.X, before.Y, after.Z, 1),
            LockRotation.LockRotationXZ => new(before.X, after.Y, before.Z, 1),
            LockRotation.LockRotationYZ => new(after.X, before.Y, before.Z, 1),
            _ => null,
        };
        // The switch sets w to 1, so the result is not of unit length until normalised: (0, 0.6,
        // 0, 1) becomes about (0, 0.51, 0, 0.86).
        if (locked is { } rotation)
            m_BulletModel.Rotation = rotation.Normalized;
    }

    protected override void Fly(Transform model, float dt)
    {
        var velocity = CalcVelocity(dt);
        // NaN compares false, so a velocity that cannot be worked out takes the second branch,
        // towards the finiteness test in Advance.
        if (velocity.SqrMagnitude < Maths.NegligibleSqrLength)
            Monitoring();
        else
            Advance(model, PacedStep(velocity, model.Position, EndPosition, dt), dt);
        m_ElapsedTime += dt;
    }

    /// <summary>The time along the arc is read off the ground still to cover, so the arc bends after a moving target.</summary>
    protected override Vector3 ArcVelocity(Vector3 position, Vector3 target, float dt)
    {
        var ground = Level(target - StartPosition);
        var flightTime = ground.Magnitude / Speed;
        bulletOrientation.OrNull()?.Aim(target, flightTime);

        // With 10 of ground at speed 5 the flight takes 2 seconds; with 6 left and dt 0.1 the time
        // is 2 - 1.2 + 0.1 = 0.9. At level ends and gravity -20 the launch speed is 20 and the
        // height 18 - 8.1 = 9.9 above the start.
        var time = flightTime - Level(target - position).Magnitude / Speed + dt;
        // Less ground is left than one step covers; zero velocity makes Fly count the step as
        // standing still.
        if (time > flightTime)
            return Vector3.Zero;

        var gravity = GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.G ?? DefaultGravity;
        var launchSpeed = Ballistics.LaunchSpeed(target.Y - StartPosition.Y, flightTime, gravity);
        var height = StartPosition.Y + launchSpeed * time + gravity * time * time / 2;
        // The vertical speed is the gap to the curve divided by dt, so a full step of dt lands on
        // it, whatever height the model had.
        return ground.Normalized * Speed + Vector3.Up * ((height - position.Y) / dt);
    }

    private static Vector3 BodyPointOf(GameEntityAgent target)
    {
        if (target.ModelPointBody != null)
            return target.ModelPointBody.Position;
        Log.Error($"ModelPointBody为空   {target.Name}      id:{target.EntityDataPropID}");
        return target.Transform.Position;
    }

    private bool hasReportedBadStep;

    private void Advance(Transform model, Vector3 step, float dt)
    {
        if (!float.IsFinite(step.X + step.Y + step.Z))
        {
            // A flight that cannot be worked out is reported once; the bullet then waits, hidden, for its end.
            Monitoring();
            if (hasReportedBadStep)
                return;
            hasReportedBadStep = true;
            Log.Error(
                $"acceleration is invalid = {step},dt = {dt} TargetPosition = {EndPosition} StartPosition = {StartPosition} Speed = {Speed} FlightPath = {Path} dt = {dt} m_BulletModel.position = {model.Position}"
            );
            return;
        }

        model.Position += step;
        if (Path == FlightPath.Parabola && bulletOrientation == null)
            model.Forward = step;
        else if (Path == FlightPath.Line && m_BulletData is { IsLookAtTarget: true })
            LookAtTarget();
    }
}
