namespace GameLogic;

/// <summary>What the two kinds of bullet that tick records fire have in common: the pursuit of a point at the server's pace.</summary>
public abstract class RecordedBullet : BulletBaseAgent
{
    private const float SlowestPace = 0.5f;
    private const float FastestPace = 2;

    /// <summary>Where the shooter last stood to shoot.</summary>
    protected Vector3 _shootPoint;

    public abstract Vector3 TargetPosition { get; }

    protected FlightPath Path => m_BulletData?.FlightPath ?? FlightPath.None;

    public override void OnUpdate(float dt)
    {
        // A frame without game time, as when the ticks run dry, must not count as an arrival.
        if (dt > 0 && m_BulletModel != null)
            Fly(m_BulletModel, dt);
    }

    public override Vector3 CalcVelocity(float dt)
    {
        if (m_BulletModel == null)
            return Vector3.Zero;

        var target = TargetPosition;
        var way = target - m_BulletModel.Position;
        ServerPos += Level(way).Normalized * (Speed * dt);
        var remaining = (IsTotemBullet() ? way : Level(way)).Magnitude;
        if (remaining < Speed * dt)
        {
            m_BulletModel.Position = target;
            return Vector3.Zero;
        }
        if (dt <= 0)
            return Vector3.Zero;

        return Path switch
        {
            FlightPath.Line or FlightPath.Return => StraightVelocity(way, remaining, dt),
            FlightPath.Parabola => ArcVelocity(m_BulletModel.Position, target, dt),
            _ => Vector3.Zero,
        };
    }

    public override void OnUnitDeadEvent(object? dead, object? second, object? third)
    {
        if (OwnerEntity == null || !ReferenceEquals(dead, OwnerEntity))
            return;
        _shootPoint = OwnerEntity.GetShootPositon(null);
        OwnerEntity = null;
    }

    public override void OnDrawGizmos()
    {
        if (m_BulletModel == null)
            return;
        DebugDraw.Color = Color.Red;
        DebugDraw.Line(m_BulletModel.Position, TargetPosition);
    }

    protected static Vector3 Level(Vector3 vector) => vector with { Y = 0 };

    protected static Vector3 TargetPointOf(battle.BulletInfo info) => new(info.target_x, 0, info.target_z);

    protected abstract void Fly(Transform model, float dt);

    protected abstract Vector3 ArcVelocity(Vector3 position, Vector3 target, float dt);

    /// <summary>Answers the model, or none when the bullet cannot be shown.</summary>
    protected Transform? InitFromRecord(CampaignAgent campaignAgent, GameEntityAgent owner, battle.BulletInfo info)
    {
        var start = new Vector3(info.pos_x, 0, info.pos_z);
        var row = (int)info.template_id;
        if (!Init(campaignAgent, owner, (int)info.id, row, info.move_speed, info.move_a, start, info.normal_attack))
            return null;

        curBulletAttackState = (BulletAttackState)info.add_or_del;
        if (owner is UnitAgent shooter)
            CopyHitLook(shooter);
        if (m_BulletData is { IsTrack: true, Disappear: 1, Speed: [_, _, var cap, ..] })
            maxSpeed = cap;
        return m_BulletModel;
    }

    /// <summary>Keeps the ground speed, while the height follows the straight line to the target.</summary>
    protected virtual Vector3 StraightVelocity(Vector3 way, float remaining, float dt)
    {
        Speed += Acceleration * dt;
        return way.Normalized * Math.Min(Speed * way.Magnitude / remaining, maxSpeed);
    }

    /// <summary>A model that lags behind the server's position hurries, and one that leads it waits.</summary>
    protected Vector3 PacedStep(Vector3 velocity, Vector3 position, Vector3 target, float dt)
    {
        var pace = Vector3.Distance(target, position) / Vector3.Distance(target, ServerPos);
        return velocity * (Maths.Clamp(pace, SlowestPace, FastestPace) * dt);
    }
}
