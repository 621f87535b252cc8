/*
 * Flies a bullet to a point given by its record or by a later course change, with the height of
 * that point chosen by flight path in SetTargetPosition. Init must set the shoot point and
 * target_id before that call, which reads both, and a parabola is thrown only once the destination
 * stands. Fly then either leaves the movement to the BulletOrientation component or steps the
 * model itself until Advance sets it down on the destination. The laser hides its model and fires
 * a separate beam.
 */
namespace GameLogic;

/// <summary>A bullet that flies to a point on the ground, or stands turned towards it.</summary>
public sealed class BulletNoneDirectivityAgent : RecordedBullet
{
    private const int LaserBullet = 7752;
    private const float LaserSeconds = 2;

    private Vector3 destination;

    /// <summary>
    /// Shared by all bullets of this kind and read both at the throw and in flight; a change in
    /// between bends arcs away from their destination.
    /// </summary>
    public static float G { get; set; } = Ballistics.EarthGravity;

    public override Vector3 TargetPosition => destination;

    public Vector3 InitialVelocity { get; private set; }

    public Vector3 GravityVelocity { get; private set; }

    /// <summary>An entity at whose height the bullet aims, and which shows the hit; 0 for none.</summary>
    public uint target_id { get; private set; }

    private GameEntityAgent? TargetEntity => target_id == 0 ? null : CampaignAgent?.GetEntityByID((int)target_id);

    private bool IsLaser => Path == FlightPath.Radial && bulletDataPropID == LaserBullet;

    public bool Init(CampaignAgent campaignAgent, GameEntityAgent owner, battle.BulletInfo info)
    {
        if (InitFromRecord(campaignAgent, owner, info).OrNull() is not { } model)
            return false;

        _shootPoint = owner.GetShootPositon(null);
        if (IsLaser)
            FireLaser(model, owner, TargetPointOf(info));
        else
            model.Position = model.Position with { Y = _shootPoint.Y };
        if (Path != FlightPath.Radial)
            ServerPos = ServerPos with { Y = _shootPoint.Y };

        RememberTarget(campaignAgent, info.target_id);
        SetTargetPosition(TargetPointOf(info));
        if (Path == FlightPath.Parabola)
            Throw(destination - model.Position);
        return true;
    }

    public void SetTargetPosition(Vector3 pos)
    {
        destination = pos;
        // Without a target a Line flies level at shoot height, while a Parabola matches no case
        // and keeps the given height. A Return bullet reads the shooter's shoot point anew, and
        // keeps the last one when the shooter is gone.
        switch (Path)
        {
            case FlightPath.Line or FlightPath.Parabola when target_id != 0:
                destination.Y = TargetEntity.OrNull()?.ModelPointBody.OrNull()?.Position.Y ?? pos.Y;
                break;
            case FlightPath.Line:
                destination.Y = _shootPoint.Y;
                break;
            case FlightPath.Return:
                _shootPoint = OwnerEntity.OrNull()?.GetShootPositon(null) ?? _shootPoint;
                destination.Y = _shootPoint.Y;
                break;
            case FlightPath.Radial when !IsLaser:
                UnitAgent.LookAtTarget(m_BulletModel, pos);
                break;
        }
    }

    public override void ChangeMoveInfo(Vector3 newtargetPosition, float move_speed, float move_a, Vector3 cur_pos)
    {
        SetTargetPosition(newtargetPosition);
        (Speed, Acceleration) = (move_speed, move_a);
    }

    public override void playBeattackEffect()
    {
        if (target_id != 0)
            PlayHitLook(TargetEntity);
        else if (!string.IsNullOrEmpty(hitEffectName) && m_BulletModel != null)
            CampaignAgent?.PlayEffectOnPosition(Level(m_BulletModel.Position), hitEffectName, hitEffectTime);
        PlayDeadEffect(destination);
    }

    protected override void Fly(Transform model, float dt)
    {
        if (bulletOrientation != null)
        {
            bulletOrientation.OnUpdate(dt);
            return;
        }

        var velocity = CalcVelocity(dt);
        // A Radial bullet may stand still for good: it is not counted by Monitoring, which would
        // hide its model.
        if (velocity.SqrMagnitude >= Maths.NegligibleSqrLength)
            Advance(model, PacedStep(velocity, model.Position, destination, dt));
        else if (Path != FlightPath.Radial)
            Monitoring();
        m_ElapsedTime += dt;
    }

    protected override Vector3 StraightVelocity(Vector3 way, float remaining, float dt)
    {
        var velocity = base.StraightVelocity(way, remaining, dt);
        return Speed > 0 ? velocity : Vector3.Zero;
    }

    protected override Vector3 ArcVelocity(Vector3 position, Vector3 target, float dt)
    {
        // Elapsed time is added after the step, so the first step flies with InitialVelocity
        // alone.
        GravityVelocity = Vector3.Up * (G * m_ElapsedTime);
        return InitialVelocity + GravityVelocity;
    }

    /// <summary>The beam is an effect of its own; the bullet's model only marks where it starts.</summary>
    private static void FireLaser(Transform model, GameEntityAgent owner, Vector3 target)
    {
        model.SceneObject.SetActive(false);
        model.Position = (owner.ModelPointFoot.OrNull() ?? owner.Transform).Position;
        if (CampaignAgent.TakeFromPool("e_Hero_Fashi_laserdilie_eff", model.Position).OrNull() is not { } beam)
            return;

        beam.Transform.LocalScale = Vector3.One;
        UnitAgent.LookAtTarget(beam.Transform, target);
        if (owner is UnitAgent shooter)
            beam.GetComponent<RadialEffect>()?.Init(shooter, LaserSeconds);
    }

    private void RememberTarget(CampaignAgent campaign, uint id)
    {
        // An unknown id is logged and target_id stays 0, so the bullet flies as one without a
        // target.
        if (id != 0 && campaign.GetEntityByID((int)id) == null)
            LOG.ErrorFormat("createNoneDirectivityBullet => not found entity by id = {0}", id);
        else
            target_id = id;
    }

    private void Throw(Vector3 way)
    {
        // For 10 of ground at speed 5 the flight takes 2 seconds; with a rise of 1 and G at -9.8
        // the upward launch speed is 0.5 + 9.8 = 10.3.
        var flightTime = Level(way).Magnitude / Speed;
        InitialVelocity = Ballistics.LaunchVelocity(way, flightTime, G);
        bulletOrientation.OrNull()?.Aim(destination, flightTime);
    }

    private void Advance(Transform model, Vector3 step)
    {
        // A step as long as the way left, or longer, ends exactly on the destination: 0.5 with 0.3
        // to go moves 0.3, so the bullet cannot fly past.
        var fallsShort = step.Magnitude < Vector3.Distance(model.Position, destination);
        model.Position = fallsShort ? model.Position + step : destination;
        if (m_BulletData is { IsLookAtTarget: true })
            model.LookAt(destination);
    }
}
