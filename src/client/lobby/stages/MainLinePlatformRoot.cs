/*
 * Drives the march frame by frame: it updates the agents and bullets, then turns the ground pieces
 * and carries the enemy towards the first unit while isCanMove is set. The units do not travel;
 * the ground turns under them, and ourMoveSpeed is the walking speed that matches this turning.
 * SetEarthMoveSpeed therefore has to run before GetEnemyRotateSpeed and SetIsCanMove, which both
 * build on that speed. When the enemy is near enough, the scripts are told by an event and decide
 * what follows.
 */
namespace GameLogic;

/// <summary>
/// The main-line stage: the player's hero and up to three units march on a small turning globe, an enemy comes over
/// its curve towards them, they fight it, it dies with an effect, and the march goes on.
/// </summary>
public partial class MainLinePlatformRoot : Component
{
    public const float EarthRadius = 18.67f;
    public const float EnemyMoveSpdScale = 1.0f;

    /// <summary>The distance round the globe, 2π × its radius.</summary>
    private const float EarthCircumference = 117.307076f;

    /// <summary>
    /// Measured in a straight line between the two models, not along the globe's curve.
    /// </summary>
    private const float ReachDistance = 2.5f;
    private const int BlueCamp = 2;
    private const int RedCamp = 1;
    private static readonly Vector3 GlobeAxis = new(0, 0, -1);

    public List<RevolveEarth> earthList = [];
    public List<OurUnitInfo> ourUnitInfos = [];
    public SceneObject? enemy_moveRoot;
    public SceneObject? enemy_parentRoot;
    public SceneObject? eff_deadObj;
    public Camera? mainLine_Camera;
    public List<Transform> effAnim_pos = [];
    public ShadowProjector? drawTargetObject;

    [NotContent]
    public bool isEnabled;

    [NotContent]
    public Vector3 enemyOriginalAngle;

    [NotContent]
    public bool isCanMove;

    [NotContent]
    public bool Enemy_isIdle;

    [NotContent]
    public NormalAgent? ourHeroAgent;

    [NotContent]
    public List<NormalAgent> ourUnit_list = [];

    [NotContent]
    public NormalAgent? enemy_unit;

    [NotContent]
    public float ourMoveSpeed;

    /// <summary>
    /// Degrees a second, unlike ourMoveSpeed, which is a distance a second; GetEnemyRotateSpeed
    /// converts between the two.
    /// </summary>
    [NotContent]
    public float enemy_Movespeed;

    [NotContent]
    public bool isPlayEff;

    public static MainLinePlatformRoot? Instance { get; private set; }

    private float FirstPieceSpeed => earthList.Count > 0 ? earthList[0].speed : 0;

    public void SetEnabled(bool enabled) => isEnabled = enabled;

    public void SetEarthMoveSpeed(float[]? speed)
    {
        if (speed is not { Length: > 0 })
            return;
        // The shorter of the two lists sets the end: surplus speeds are ignored, and pieces
        // without a new speed keep their old one.
        for (var index = 0; index < speed.Length && index < earthList.Count; index++)
            earthList[index].speed = speed[index];
        // Turns degrees a second into distance a second at the surface: 36 degrees is a tenth of a
        // turn, so about 11.73 units. The first piece stands for the whole ground here.
        ourMoveSpeed = FirstPieceSpeed / 360 * EarthCircumference;
    }

    /// <summary>
    /// The enemy is carried along by the ground and walks on top of that, hence the + 1. With the
    /// ground at 36 degrees a second and an enemy as fast as the units, the result is 36 × (1 + 1)
    /// = 72. ourMoveSpeed is the divisor and must not be zero.
    /// </summary>
    public float GetEnemyRotateSpeed(float enemyMoveSpeed) => FirstPieceSpeed * (enemyMoveSpeed / ourMoveSpeed + 1);

    public void SetIsCanMove(bool isMove)
    {
        isCanMove = isMove;
        // Listeners hear of stops as well as starts, but the walk animations below are touched on
        // a start alone.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnMainLineMove, isMove, FirstPieceSpeed);
        if (!isMove)
            return;
        if (ourHeroAgent != null)
            Walk(ourHeroAgent);
        foreach (var unit in ourUnit_list)
            Walk(unit);
    }

    public void SetEnemyAniStateIdle() => enemy_unit.OrNull()?.SwitchToStatus(NormalAgent.AgentStatus.idle);

    public void ResetNormalAgentOriProperties(NormalAgent? agent)
    {
        // A null agent gives a null id, which matches no case, so the branches can rely on agent
        // being there. Ids other than these two keep their radius; for id 5 a modelRadius of 2
        // becomes 3.
        switch (agent.OrNull()?.EntityDataPropId)
        {
            case 502:
                agent!.ResetModelRadius(agent.modelRadius);
                break;
            case 5:
                agent!.ResetModelRadius(agent.modelRadius * 1.5f);
                break;
        }
    }

    /// <summary>Each variant of the stage is reachable as its own class's instance.</summary>
    private protected virtual void ComeUp() => Instance = this;

    private protected virtual void GoDown()
    {
        // A later stage may have taken over Instance before this one goes, and its entry must then
        // stay.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnCreated()
    {
        ComeUp();
        foreach (var piece in earthList)
        {
            if (piece.revolve_obj != null)
                piece.revolve_obj.LocalEulerAngles = Vector3.Zero;
        }
        enemyOriginalAngle = enemy_moveRoot.OrNull()?.Transform.LocalEulerAngles ?? Vector3.Zero;
    }

    protected override void OnDestroyed() => GoDown();

    protected override void OnFrame()
    {
        var seconds = Time.DeltaTime;
        if (enemy_unit != null)
        {
            enemy_unit.OnUpdate(seconds);
            // Checked straight after the update, so an enemy that ends in this frame is dealt with
            // before March looks at enemy_unit.
            if (enemy_unit.IsDestroy)
                ResetEnemyObj(true);
        }
        if (ourHeroAgent != null)
            ourHeroAgent.OnUpdate(seconds);
        // Counting by index allows an update to change the list, where a foreach would throw.
        for (var index = 0; index < ourUnit_list.Count; index++)
            ourUnit_list[index].OrNull()?.OnUpdate(seconds);
        NormalAgent.UpdateAllBulletOfFrame(seconds);
        if (isCanMove)
            March(seconds);
        ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager.Update(seconds);
    }

    private void March(float seconds)
    {
        foreach (var piece in earthList)
            piece.revolve_obj.OrNull()?.Rotate(GlobeAxis, piece.speed * seconds, Space.World);
        // The ground has already turned by now, so the march goes on without an enemy or a first
        // unit.
        if (enemy_unit == null || ourUnit_list.Count == 0 || ourUnit_list[0] == null)
            return;
        // Within reach the enemy is no longer turned, and the event goes out again on each
        // marching frame until isCanMove is cleared or the enemy is gone or out of reach.
        if (Vector3.Distance(ourUnit_list[0].Transform.Position, enemy_unit.Transform.Position) <= ReachDistance)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.MainLineEnemyReached);
        else
            enemy_moveRoot.OrNull()?.Transform.Rotate(GlobeAxis, enemy_Movespeed * seconds, Space.World);
    }

    /// <summary>
    /// The animation speed is worked out once, from ourMoveSpeed at this moment; a later
    /// SetEarthMoveSpeed shows in the steps only after the next SetIsCanMove(true).
    /// </summary>
    private void Walk(NormalAgent agent) =>
        agent.PlayWalkAnimation(
            "Move",
            NormalAgent.GetAnimationSpeed(agent.oriMoveSpeed, ourMoveSpeed, agent.curModelScale)
        );

    private void RebuildShadows() => LuaHelper.ResetShadowProjector(drawTargetObject.OrNull()?.Transform);
}
