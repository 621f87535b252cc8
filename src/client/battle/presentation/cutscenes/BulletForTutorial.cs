/*
 * Flies a bullet model for a cut scene and reports its landing to the director. One Init aims at a
 * unit and goes on to the other, which takes two points and starts the base bullet. Each OnUpdate
 * asks CalcVelocity for a velocity, and zero means arrival: the bullet marks itself completed and
 * calls LandHit. Whoever updates it has to stop once isCompleted is set, since another update
 * would land the hit again.
 */
namespace GameLogic;

/// <summary>A cut scene's bullet, between two actors or two points. No tick ends it: it finds its own impact.</summary>
public sealed class BulletForTutorial : BulletBaseAgent
{
    private const float ArrivalDistance = 0.2f;

    private UnitAgent? OwnerUnit;
    private UnitAgent? TargetUnit;
    private Vector3 StartPosition;
    private Vector3 EndPosition;

    /// <summary>As a share of the target's full hit points.</summary>
    private float Damage;

    public bool isCompleted { get; private set; }
    /// <summary>
    /// Follows a living target, and falls back on the last known point once it is gone.
    /// </summary>
    public Vector3 TargetPosition => TargetUnit.OrNull()?.Transform.Position ?? EndPosition;

    public bool Init(CampaignAgent campaignAgent, int bulletDataPropID, UnitAgent owner, UnitAgent target, float damage)
    {
        (OwnerUnit, TargetUnit, Damage) = (owner, target, damage);
        var from = owner.Transform.Position with { Y = ShootHeightOf(owner) };
        CopyHitLook(owner);
        return Init(campaignAgent, bulletDataPropID, from, target.Transform.Position);
    }

    public bool Init(CampaignAgent campaignAgent, int bulletDataPropID, Vector3 from, Vector3 to)
    {
        (StartPosition, EndPosition) = (from, to);
        // Only the first speed of the row counts. A missing row or an empty list gives 0.
        float speed = DBManager.SkillBullet?.getRow(bulletDataPropID)?.Speed is { Length: > 0 } speeds ? speeds[0] : 0;
        return Init(campaignAgent, OwnerUnit, 0, bulletDataPropID, speed, 0, from, normalAttack: true);
    }

    public override void OnUpdate(float dt)
    {
        m_ElapsedTime += dt;
        // Remembered on each update, so that the bullet flies on to where its target was last
        // seen.
        EndPosition = TargetPosition;
        var velocity = CalcVelocity(dt);
        // A bullet without a model lands at once, so the scene still gets its damage.
        if (m_BulletModel == null || velocity.SqrMagnitude < Maths.NegligibleSqrLength)
        {
            isCompleted = true;
            CampaignAgent?.CutScenesDirector.LandHit(OwnerUnit, TargetUnit, Damage);
            return;
        }
        m_BulletModel.Position += velocity * dt;
        m_BulletModel.Forward = velocity;
    }

    public override Vector3 CalcVelocity(float dt)
    {
        // Besides nearness, a missing model or a speed of zero counts as arrival, as does an
        // unlisted flight path below.
        if (
            m_BulletModel == null
            || Speed <= 0
            || Vector3.Distance(TargetPosition, m_BulletModel.Position) < ArrivalDistance
        )
            return Vector3.Zero;
        return m_BulletData?.FlightPath switch
        {
            FlightPath.Line or FlightPath.Return => StraightVelocity(m_BulletModel.Position, dt),
            FlightPath.Parabola => ArcVelocity(m_BulletModel.Position, dt),
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// Does nothing, as the course is worked out afresh from the target on each update.
    /// </summary>
    public override void ChangeMoveInfo(Vector3 newtargetPosition, float move_speed, float move_a, Vector3 cur_pos) { }

    public override void playBeattackEffect() => PlayHitLook(TargetUnit);

    private static float ShootHeightOf(UnitAgent owner)
    {
        if (owner.ModelPointShoot != null)
            return owner.ModelPointShoot.LocalPosition.Y;
        LOG.ErrorFormat(
            "BulletDirectivityAgent Init => entity model undefined ModelPointShoot, entity template_id = {0}",
            owner.EntityDataPropID
        );
        return owner.ModelPointBody.OrNull()?.LocalPosition.Y ?? 0;
    }

    /// <summary>At the horizontal share of the speed, and never past the target, round which it would swing for ever.</summary>
    private Vector3 StraightVelocity(Vector3 position, float dt)
    {
        var way = TargetPosition - position;
        // With 3 across and 4 up the horizontal share is 0.6, so a Speed of 10 becomes 6. A target
        // straight overhead gives 0 and is hit at once.
        float speed = Speed * (way.Normalized with { Y = 0 }).Magnitude;
        // The second term is the speed that covers the remaining way in exactly this frame.
        return way.Normalized * Math.Min(speed, way.Magnitude / dt);
    }

    private Vector3 ArcVelocity(Vector3 position, float dt)
    {
        var target = TargetPosition;
        var ground = (target - StartPosition) with { Y = 0 };
        // Seconds for the whole arc, judged by ground distance alone: 10 units at Speed 5 take 2.
        float flight = ground.Magnitude / Speed;

        // By its own clock it also lands when the target has stepped out of its line.
        float next = flight - ((target - position) with { Y = 0 }).Magnitude / Speed + dt;
        // With 6 of those 10 units left and a dt of 0.1, next is 2 - 1.2 + 0.1 = 0.9, so it flies
        // on. Once less than one frame's ground is left, next exceeds flight and it lands.
        if (next > flight || m_ElapsedTime > flight + dt || flight <= 0)
            return Vector3.Zero;

        float gravity = GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.G ?? 0;
        float rise = Ballistics.LaunchSpeed(target.Y - StartPosition.Y, flight, gravity);
        float height = StartPosition.Y + rise * next + gravity * next * next / 2;
        // The vertical part is whatever brings the model to the arc's height by the end of this
        // frame, so height errors do not add up.
        return (ground.Normalized * Speed) with { Y = (height - position.Y) / dt };
    }
}
