using battle;

namespace GameLogic;

public partial class HeroAgent
{
    private const float SmallestSquaredForce = 1e-10f;

    private static readonly Vector3 DefaultFacing = new(0, 90, 0);

    /// <summary>The player has let go of the stick; move records and steps are ignored until it moves again.</summary>
    public bool IsJoystickMoveStop { get; set; }

    /// <summary>The stick only sends requests: no hero moves ahead of the ticks.</summary>
    public bool IsJoystickEnabled => false;

    public bool startMoving { get; set; }

    /// <summary>The unit that the hero is chasing.</summary>
    public UnitAgent? TraceTarget { get; private set; }

    /// <summary>An optional marker, which <see cref="ServerHeroMovementAgent"/> keeps where the server has the hero.</summary>
    public Transform? LogicModel { get; set; }

    /// <summary>Red-versus-blue heroes keep the facing that the map gives them.</summary>
    private bool CanTurn => CampaignAgent is not { IsRvbRoom: true };

    /// <summary>An id that is no unit's ends the chase.</summary>
    public virtual void TraceStart(int targetId)
    {
        Trace(targetId);
        if (TraceTarget != null && IsInAttackRange(TraceTarget))
            LookAtTarget(TraceTarget.Transform.Position);
    }

    public bool IsInAttackRange(UnitAgent target)
    {
        var reach = ModelRadius + target.ModelRadius + AttackRadius;
        return (target.Transform.Position - Transform.Position).SqrMagnitude <= reach * reach;
    }

    public override void NotifyMoveTo(Vector3 target, Vector3 serverPosition)
    {
        Say(VoiceControl.Voice_Move);
        if (!IsJoystickMoveStop)
            base.NotifyMoveTo(target, serverPosition);
    }

    public override void MoveUpdate(float dt)
    {
        if (IsJoystickMoveStop || m_UnitMovementAgent is not { } steering)
            return;
        var force = steering.GetSeekVector();
        if (force.SqrMagnitude < SmallestSquaredForce)
            return;

        if (isPerformer)
            StepAsPerformer(force * dt);
        else
            steering.ApplySteeringForce(force, dt);
        steering.AdjustOrientation(dt);
        OnMoving();
    }

    public override void OnMoving() => Announce(EventCenter.EventCode.HeroMove);

    public override void LookAtAttackTarget()
    {
        if (CanTurn)
            base.LookAtAttackTarget();
    }

    public override void LookAtSkillTarget(Vector3 point)
    {
        if (CanTurn)
            base.LookAtSkillTarget(point);
    }

    public override void LookAtTarget(Vector3 point)
    {
        if (CanTurn)
            base.LookAtTarget(point);
    }

    public override void SetModelRotation()
    {
        if (CampaignAgent is not { IsRvbRoom: true })
            Transform.LocalEulerAngles = DefaultFacing;
        else if (
            FindStartPoint(CampaignAgent.initNotify.map) is { } start
            && BattleMaps.PointOrNone(start.rotation, $"start point {start.name}") is { } rotation
        )
            Transform.LocalEulerAngles = rotation;
    }

    protected override UnitMovementAgent CreateMovementAgent() =>
        IsMovedByCollisionPass ? new CppEngineMovementAgent(this) : new HeroMovementAgent(this);

    protected void Trace(int targetId) => TraceTarget = CampaignAgent?.GetEntityByID(targetId) as UnitAgent;

    private GameSceneInfos.Startpoint? FindStartPoint(uint mapId)
    {
        var side = CampType switch
        {
            CampType.kBlue => "blue",
            CampType.kRed => "red",
            _ => null,
        };
        return BattleMaps
            .FindDescription(mapId)
            ?.Startpoints?.FirstOrDefault(point =>
                side != null && point.name != null && point.name.Contains(side, StringComparison.OrdinalIgnoreCase)
            );
    }
}
