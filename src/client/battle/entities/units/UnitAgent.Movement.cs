namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>A unit walks from its creation until this many changes of its move speed.</summary>
    private const int WalkCountdownStart = 2;

    /// <summary>Seconds of movement by which a model may miss the server's position before it is forced there.</summary>
    private const float ForceSyncSeconds = 1.5f;

    /// <summary>A server that is ahead by less than these seconds of movement is joined at once, unnoticed.</summary>
    private const float UnnoticedSeconds = 0.016f;
    private const float ShortestLeg = 0.01f;
    private const float SlowestCatchUp = 0.9f;
    private const float FastestCatchUp = 1.2f;
    private const int DefaultPushTicks = 10;

    /// <summary>World units a second.</summary>
    public float MoveSpeed;

    /// <summary>The factor by which the model catches up with the server on the current leg.</summary>
    public float MoveSpeed_NetworkScale;

    private int _isInWalk;
    private Vector3 _CollisionForceDir;

    /// <summary>The seconds that the current push lasts; 0 for none.</summary>
    private float _CollisionDisplacement;
    private float _CollisionDisplacementElapsed;

    public UnitMovementAgent? m_UnitMovementAgent { get; private set; }

    public LogicMovementAgent? mLogicMovementAgent { get; private set; }

    /// <summary>Where the ticks say the unit is; the model is steered towards it.</summary>
    public Vector3 LogicPosition => mLogicMovementAgent?.logicPosition ?? Transform.Position;

    public bool IsInWalk => _isInWalk > 0;

    public bool IsRunning => MoveSpeed > DBManager.TransBattleConfig?.PlayRun;

    /// <summary>Turns a transform about its up axis to face a point, at once.</summary>
    public static void LookAtTarget(Transform? turned, Vector3 point)
    {
        if (turned == null)
            return;
        var forward = turned.Forward;
        var wanted = (point - turned.Position) with { Y = forward.Y };
        var side = wanted.X * forward.Z - wanted.Z * forward.X;

        // A point on the line of sight lies on neither side, so one straight behind does not turn the unit either.
        if (side != 0)
            turned.Rotate(Vector3.Up, MathF.Sign(side) * Vector3.Angle(wanted, forward));
    }

    public virtual void NotifyMoveTo(Vector3 target, Vector3 serverPosition)
    {
        MoveSpeed_NetworkScale = 1;
        var start = serverPosition;
        if (!UsesClientCollisionPos)
        {
            start = SyncWithServer(target, serverPosition);
            if (m_UnitFSM != null)
            {
                m_UnitFSM.TargetMovePosition = target;
                m_UnitFSM.MoveStartPosition = Transform.Position;
            }
        }

        Request(IsInWalk ? FsmStateCondition.Walk : FsmStateCondition.Move);
        mLogicMovementAgent?.NotifyMoveTo(target, start);
        NotifyNetworkMoveSpeedChanged(MoveSpeed_NetworkScale);
    }

    public virtual void NotifyMoveSpeedScaleChanged(float scale)
    {
        MoveSpeed = InitMoveSpeed * scale;
        _isInWalk--;
        if (!IsInWalk && m_UnitFSM?.GetCurrentStateName() == FsmState.Walk)
        {
            Request(FsmStateCondition.Move);
            CampaignAgent?.EncounterWarning?.OnUnitSwitchToMove(this);
        }
        ApplyMoveSpeed(MoveSpeed);
    }

    public virtual void NotifyNetworkMoveSpeedChanged(float scale) => ApplyMoveSpeed(MoveSpeed * scale);

    /// <param name="isActive">The unit's own dash, as against being pushed or pulled.</param>
    public virtual void NotifyVariableMove(Vector3 target, float speed, float acceleration, bool isActive)
    {
        if (m_UnitFSM != null)
            m_UnitFSM.TargetMovePosition = target;
        if (!isActive)
            Request(FsmStateCondition.VariableMove);
        NotifyStateMessage(UnitFSM.Event_VariableMove, speed, acceleration);
        mLogicMovementAgent?.NotifyMoveTo(target, Transform.Position);
    }

    public virtual void NotifyIdle()
    {
        StopLogicMovement();
        if (SkillStateTime > 0)
            return;
        try
        {
            Request(FsmStateCondition.Idle);
        }
        catch (Exception exception)
        {
            LOG.Fatal("output " + exception);
        }
    }

    public virtual void NotifyHitFly(float height, float seconds)
    {
        StopLogicMovement();
        Request(FsmStateCondition.HitFly);
        NotifyStateMessage(UnitFSM.Event_HitFly, height, seconds);
    }

    public virtual void SetHitFlyPosition(float height) =>
        safeSetPosition(Transform.Position with { Y = height }, "hitFlyAgent-FixedUpdate");

    /// <summary>Corrects the logic position only.</summary>
    public void NotifyObjectPos(Vector3 position)
    {
        mLogicMovementAgent?.SynchronizingPosition(position);
        OnMoving();
    }

    /// <summary>Puts both the model and the logic position there.</summary>
    public void NotifyPos(Vector3 position)
    {
        safeSetPosition(position, "notify-tickAction");
        NotifyObjectPos(position);
    }

    public void SetUnitAgentMove(bool moving) => mLogicMovementAgent?.SetIsMove(moving);

    /// <summary>Spreads the whole force over the remaining ticks, from wherever the model stands.</summary>
    public void OnCollision(float posX, float posZ, float forceX, float forceZ, int remainsTick)
    {
        _CollisionDisplacementElapsed = 0;
        _CollisionForceDir = new Vector3(forceX, 0, forceZ);
        _CollisionDisplacement =
            TickNotifyPlayer.NetworkFrameLength * (remainsTick < 0 ? DefaultPushTicks : remainsTick);
    }

    /// <summary>One steering step of a moving state.</summary>
    public virtual void MoveUpdate(float dt)
    {
        if (m_UnitMovementAgent is not { } steering)
            return;

        var force = steering.GetSeekVector();
        if (force == Vector3.Zero)
        {
            if (isPerformer)
                Request(FsmStateCondition.Idle);
            return;
        }

        if (isPerformer)
            StepAsPerformer(force * dt);
        else if (canAnim)
            steering.ApplySteeringForce(force, dt);
        else
            return;
        steering.AdjustOrientation(dt);
    }

    public virtual void FixedUpdateLogicMovementAgent(float dt) => mLogicMovementAgent?.OnEngineFixedUpdate(dt);

    public virtual void OnMoving() { }

    public virtual void LookAtAttackTarget()
    {
        if (LivingAttackTarget.OrNull() is { } target)
            LookAtTarget(target.Transform.Position);
    }

    public virtual void LookAtSkillTarget(Vector3 point) => LookAtTarget(point);

    public virtual void LookAtTarget(Vector3 point)
    {
        if (IsClimateUnit && CampaignAgent is { UseClientCollisionRotation: true })
            Transform.Forward = point - Transform.Position;
        else
            LookAtTarget(Transform, point);
    }

    public virtual void ResumeAtkRotation() { }

    public virtual void SetModelRotation() => Transform.Rotation = RestRotation(CampType != battle.CampType.kRed);

    /// <summary>The way that a camp's units face when they enter the field.</summary>
    protected static Quaternion RestRotation(bool asBlue) =>
        asBlue ? DBManager.ConstParams.BlueCampUnitInitialRotation : DBManager.ConstParams.RedCampUnitInitialRotation;

    protected virtual UnitMovementAgent CreateMovementAgent() =>
        IsMovedByCollisionPass
            ? Restarted<CppEngineMovementAgent>(m_UnitMovementAgent) ?? new CppEngineMovementAgent(this)
            : Restarted<LocalMovementAgent>(m_UnitMovementAgent) ?? new LocalMovementAgent(this);

    /// <summary>A performer steps straight on, and stops on its target.</summary>
    protected void StepAsPerformer(Vector3 step)
    {
        var position = Transform.Position;
        var target = m_UnitFSM?.TargetMovePosition ?? position;
        if (step.SqrMagnitude <= OnGround(target - position).SqrMagnitude)
        {
            safeSetPosition(position + step, "unitMoive");
            return;
        }
        safeSetPosition(target, "unitMoive-End");
        Request(FsmStateCondition.Idle);
    }

    private static Vector3 OnGround(Vector3 vector) => vector with { Y = 0 };

    /// <summary>Either snaps the model to the server or lets it catch up by speed. Answers where the leg starts.</summary>
    private Vector3 SyncWithServer(Vector3 target, Vector3 server)
    {
        var client = Transform.Position;
        var offset = OnGround(server - client);
        var serverLeg = OnGround(target - server);
        var clientLeg = OnGround(target - client);

        var isLost = offset.Magnitude >= ForceSyncSeconds * MoveSpeed;
        var isAHairBehind = offset.Magnitude <= UnnoticedSeconds * MoveSpeed && Vector3.Dot(serverLeg, offset) > 0;
        var hasArrived = serverLeg.Magnitude <= ShortestLeg || clientLeg.Magnitude <= ShortestLeg;
        if (isLost && this is HeroAgent { IsHostPlayerHero: true })
            ReportForcedSync(offset.Magnitude, server, target);
        if (isLost || isAHairBehind || hasArrived)
        {
            safeSetPosition(server, "notifyMoveTo-unit");
            return server;
        }

        MoveSpeed_NetworkScale = Maths.Clamp(clientLeg.Magnitude / serverLeg.Magnitude, SlowestCatchUp, FastestCatchUp);
        return client;
    }

    private void ReportForcedSync(float offset, Vector3 server, Vector3 target)
    {
        LOG.Fatal(
            $"force synchronous offset = {offset} client_pos = {Transform.Position} server_pos = {server} ,target_pos ={target}, moveSpeed = {MoveSpeed}"
        );
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.HostHeroRepositioned);
    }

    private void ApplyMoveSpeed(float speed)
    {
        mLogicMovementAgent?.UpdateSpeed(speed);
        NotifyStateMessage(UnitFSM.Event_ChangeMoveSpeed, speed);
    }

    private void StopLogicMovement() => mLogicMovementAgent?.NotifyStop(reset: true);

    private void AdvanceCollisionPush(float dt)
    {
        if (_CollisionDisplacement <= 0)
            return;

        var remaining = _CollisionDisplacement - _CollisionDisplacementElapsed;
        var isOver = dt >= remaining;
        var position = Transform.Position + _CollisionForceDir * (Math.Min(dt, remaining) / _CollisionDisplacement);
        _CollisionDisplacementElapsed += dt;
        if (isOver)
            _CollisionDisplacement = _CollisionDisplacementElapsed = 0;
        if (safeSetPosition(position, isOver ? "collision-End" : "collision"))
            mLogicMovementAgent?.SynchronizingPosition(position);
    }

    private void ClearMovementData()
    {
        _CollisionDisplacement = 0;
        _isInWalk = WalkCountdownStart;
        MoveSpeed_NetworkScale = 1;
    }
}
