namespace GameLogic;

/// <summary>
/// The turret of a main base: two parts that rise, bob and spin once the camp's defence begins. The base plays its
/// attacks and lends it a shoot point and a bar.
/// </summary>
public class TurretTowerAgent : TowerAgent
{
    /// <summary>While this many back towers stand, the turret warns nobody.</summary>
    private const int AllBackTowers = 2;

    public Transform? ModelPointShoot_left;
    public Transform? ModelPointShoot_right;
    public Transform? ModelRoot_left;
    public Transform? ModelRoot_right;
    public Transform? SelfModel_right;

    /// <summary>How far the parts rise.</summary>
    public float ActiveDistance = 0.2f;
    public float ActiveMoveSpeed = 4;

    /// <summary>The full height of the bobbing.</summary>
    public float ShakeDistance = 0.1f;
    public float ShakeSpeed = 0.1f;
    public float ShakeDirection = 1;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 45;

    public AddEffect? mWarnIndicatorTemplate;
    public AddEffect? mSafeIndicatorTemplate;
    public AddEffect? mDangerIndicatorTemplate;
    public AddEffect? mLineIndicatorTemplate;

    private BattleRegionWalkableAgent? battleRegionWalkableAgent;
    private TowerState _curState;

    /// <summary>The local height of the risen parts.</summary>
    private float _atvPosY;
    private float _moveTime;

    /// <summary>The local height of the left part.</summary>
    private float _targetY;

    public TurretTowerAgent() => Indicator = new RangeIndicator(this);

    public enum TowerState
    {
        origin,
        move,
        active,
    }

    public RangeIndicator Indicator { get; }

    public SceneObject? Model_left { get; private set; }

    public SceneObject? Model_right { get; private set; }

    public MainBaseAgent? MainBase => (IsInHostCamp ? CampaignAgent?.base_blue : CampaignAgent?.base_red).OrNull();

    public override void DoCreateModel(Transform? model)
    {
        base.DoCreateModel(null);
        Model_left = Model.OrNull()?.SceneObject;
        Model = SelfModel_right;
        Model_right = Model.OrNull()?.SceneObject;
    }

    public override void OnCreate()
    {
        Indicator.Begin();
        base.OnCreate();
    }

    public override void ResetForPool()
    {
        Indicator.End();
        Model_left = Model_right = null;
        Model = null;
        base.ResetForPool();
    }

    public override void CreateHealthBar() { }

    public override void CreateMiniMapMark() { }

    public override void DoHitAnimation(long damage) { }

    public override Vector3 GetShootPositon(SkillBullet.Row? row) =>
        MainBase.OrNull()?.GetShootPositon(row) ?? Vector3.Zero;

    public override void NotifyBeginAttack(bool showAnimation)
    {
        if (_curState != TowerState.origin)
            return;

        _curState = TowerState.move;
        _moveTime = 0;
        _targetY = ModelRoot_left.OrNull()?.LocalPosition.Y ?? 0;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.EnemyTowerBeginAttack, IsInHostCamp);
    }

    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        base.NotifyAttack(target, attackState);
        MainBase.OrNull()?.NotifyAttack(target, attackState);
    }

    public override void NotifyIdle()
    {
        OnAttackTargetDestroy();
        base.NotifyIdle();
    }

    public override void NotifyDie()
    {
        Indicator.End();
        base.NotifyDie();
    }

    public override void OnUpdate(float dt)
    {
        if (_curState == TowerState.move)
            Rise(dt);
        else if (_curState == TowerState.active)
            Bob(dt);
        base.OnUpdate(dt);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        UpdateIndicatorState();
    }

    public void UpdateIndicatorState()
    {
        if (isDead)
            return;
        if (Indicator.initRadius())
            PrepareIndicator();

        Indicator.setIndicatorState(
            battleRegionWalkableAgent is { behindTowerNum: AllBackTowers }
                ? RangeIndicator.IndicatorState.kNone
                : Indicator.GetIndicatorState(isHarmless: CampaignAgent?.base_red is { isNoAttack: true })
        );
    }

    /// <summary>The turret casts no blob shadow, so it does not look for one.</summary>
    protected override void OnCreated()
    {
        if (ModelRoot_left != null)
            _atvPosY = ModelRoot_left.LocalPosition.Y + ActiveDistance;
    }

    private void PrepareIndicator()
    {
        battleRegionWalkableAgent =
            GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RegionWalkable as BattleRegionWalkableAgent;
        Indicator.CreateIndicator(
            mWarnIndicatorTemplate,
            mSafeIndicatorTemplate,
            mDangerIndicatorTemplate,
            mLineIndicatorTemplate,
            centre: -(ModelRoot.OrNull()?.LocalPosition ?? Vector3.Zero)
        );
    }

    private void Rise(float dt)
    {
        _moveTime += dt;
        _targetY += ActiveMoveSpeed * dt;
        if (_moveTime >= ActiveDistance / ActiveMoveSpeed)
            (_curState, _targetY) = (TowerState.active, _atvPosY);
        Pose(ModelRoot_left, _targetY, dt);
        Pose(ModelRoot_right, _targetY, dt);
    }

    /// <summary>The two parts move in opposite phase.</summary>
    private void Bob(float dt)
    {
        _targetY += ShakeDirection * ShakeSpeed * dt;

        // Only the end ahead turns the parts: a frame without game time would find them still on the one just left.
        if ((_targetY - _atvPosY) * ShakeDirection >= ShakeDistance / 2)
        {
            _targetY = _atvPosY + ShakeDistance * ShakeDirection / 2;
            ShakeDirection = -ShakeDirection;
        }
        Pose(ModelRoot_left, _targetY, dt);
        Pose(ModelRoot_right, 2 * _atvPosY - _targetY, dt);
    }

    private void Pose(Transform? part, float height, float dt)
    {
        if (part == null)
            return;
        part.LocalPosition = part.LocalPosition with { Y = height };
        part.Rotate(Vector3.Up, rotateSpeed * dt);
    }
}
