/*
 * Holds the state of one displayed model and fills it from the config tables. InitAgent is the
 * full path for a freshly loaded model: table values first, then the event controller, scale,
 * model components, renderers, a material snapshot and the outline, in an order that lets later
 * steps use earlier results. InitAgentOut is the shorter path for a model already standing in a
 * scene and leaves the renderer list and material state alone. The animation, bullet and material
 * methods then work on the fields set here, and DestroyAgent releases the bundle named at
 * initialisation.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>
/// One hero, monster or building model shown outside a battle: it plays named animations while the frame-event
/// controller replays their events, loops attacks against another agent, walks, dies and revives on the ancient
/// battlefield, and unloads its model bundle when it goes. Its owning stage calls <see cref="OnUpdate"/> every frame.
/// </summary>
public partial class NormalAgent : Component
{
    public enum AgentStatus
    {
        none = 0,
        idle = 1,
        walk = 2,
        attackOnce = 3,
        attackLoop = 4,
        dead = 5,
        ancientDead = 6,
        waitRevive = 7,
        destroy = 8,
    }

    public enum MatState
    {
        none = 0,
        normal = 1,
        lightNormal = 2,
        selectingNormal = 3,
        transparent = 4,
    }

    public delegate void LoadAgentFinishCallback(NormalAgent? agent);

    /// <summary>
    /// Ids from here up are buildings and 100 to 299 are heroes; what remains, such as 99 or 300,
    /// is read as a monster.
    /// </summary>
    private const int FirstBuildingId = 10000;
    private const int FirstHeroId = 100;
    private const int LastHeroId = 299;
    private const float CrossFadeTime = 0.05f;

    public Color sumTransCol_normal = new(1, 1, 1, 0);
    public Color sumTransCol_red = new(1, 0, 0, 0.5f);
    public Transform? SelfModel;
    /// <summary>
    /// Multiplied into the scale by SetModelScale, so a model can have a base size of its own: 2
    /// here with a table scale of 1.5 gives a local scale of 3.
    /// </summary>
    public float OriModelScale = 1;

    [NotContent]
    public MatState curMatState;

    [NotContent]
    public int bulletID;

    [NotContent]
    public string hitEffectName = "";

    [NotContent]
    public string hitEffectPostion = "";

    [NotContent]
    public float hitEffectTime;

    [NotContent]
    public SceneObject? modelGo;

    [NotContent]
    public Animator? modelAnimator;

    [NotContent]
    public HeroModelBase? heroModelBase;

    [NotContent]
    public AnimatorController? animController;

    /// <summary>
    /// Set by PlayAttackAnimation and read later, when the attack and end events arrive, so those
    /// readers check it again.
    /// </summary>
    [NotContent]
    public NormalAgent? attackTarget;

    [NotContent]
    public bool isBossAgent;

    [NotContent]
    public float moveSpeedScale = 1;

    private Transform? _modelPointHead;
    private Transform? _modelPointBody;
    private Transform? _modelPointFoot;
    private Transform? _modelPointShoot;
    private Transform? _modelRoot;

    public AgentStatus agentStatus { get; set; }

    public int EntityDataPropId { get; set; }

    public int CampType { get; set; }

    public int mObjectType { get; set; }

    public string Avatar { get; set; } = "";

    public string AvatarBundleName { get; set; } = "";

    /// <summary>
    /// Scale from the table row; curModelScale holds the one last applied.
    /// </summary>
    public float ModelScale { get; set; } = 1;

    public Transform? mTransform { get; set; }

    public float oriWalkSpeed { get; set; }

    public float oriMoveSpeed { get; set; }

    public float attackRadius { get; set; }

    public float modelRadius { get; set; }

    public string AttackSound { get; set; } = "";

    public string DeadSound { get; set; } = "";

    public float MoveSpeed { get; set; }

    public float curModelScale { get; set; } = 1;

    public int HeroSkinId { get; set; }

    /// <summary>
    /// This point and the ones below are looked up at first use and kept; one that is missing or
    /// was destroyed is searched for again at the next read.
    /// </summary>
    public Transform? ModelPointHead => _modelPointHead = _modelPointHead.OrNull() ?? Transform.Find("point_head");

    public Transform? ModelPointBody => _modelPointBody = _modelPointBody.OrNull() ?? Transform.Find("point_body");

    public Transform? ModelPointFoot => _modelPointFoot = _modelPointFoot.OrNull() ?? Transform.Find("point_foot");

    public Transform? ModelPointShoot => _modelPointShoot = _modelPointShoot.OrNull() ?? Transform.Find("point_shoot");

    public Transform? ModelRoot => _modelRoot = _modelRoot.OrNull() ?? Transform.Find("model_root");

    /// <summary>
    /// True for dead alone: ancientDead and waitRevive do not count.
    /// </summary>
    public bool IsDead => agentStatus == AgentStatus.dead;

    public bool IsDestroy => agentStatus == AgentStatus.destroy;

    public bool isReplisome => false;

    /// <summary>The playback rate of a walk: the current speed over the model's scale and the table's speed.</summary>
    public static float GetAnimationSpeed(float tableSpeed, float currentSpeed, float modelScale) =>
        currentSpeed / modelScale / tableSpeed;

    public static void PlayAudio(string? sound)
    {
        // An empty name or a missing sound manager means silence, not an error.
        if (string.IsNullOrEmpty(sound) || LuaHelper.GetSoundManager().OrNull() is not { } sounds)
            return;
        sounds.PlayUISound(sound, sounds.CanPlaySoundEffect);
    }

    /// <summary>Gives back the model's bundle reference and destroys the agent's object.</summary>
    public static void DestroyAgent(NormalAgent? agent)
    {
        if (agent == null)
            return;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(agent.AvatarBundleName, false);
        Destroy(agent.SceneObject);
    }

    public void InitAgent(int unitId, int skinId, int camp, string avatarName, string avatarBundleName)
    {
        mTransform = Transform;
        CampType = camp;
        // Starting from none lets a following switch to idle take effect, even if the agent was
        // idle before.
        agentStatus = AgentStatus.none;
        EntityDataPropId = unitId;
        (Avatar, AvatarBundleName) = (avatarName, avatarBundleName);
        ReadUnitData(unitId, skinId);
        var animators = ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager;
        // Without an animator manager the controller stays null, and PlayAnimation then returns
        // false.
        animController = animators is null
            ? null
            : new AnimatorController(animators, animators.GetAnimatorInfo(avatarName));
        // ReadUnitData has just set ModelScale from the table, so this step has to follow it.
        SetModelScale(ModelScale);
        TakeModel();
        // Needs modelGo from TakeModel; the snapshot on the next line in turn needs the renderers
        // collected here.
        CollectRenderers();
        SaveMeshMaterials(false);
        UpdateOutlineEnabled(true, "");
        curMatState = MatState.normal;
    }

    /// <summary>Sets up an agent around a model already in a scene; its status and scale stay as they are.</summary>
    public void InitAgentOut(int unitId, int skinId, int camp, string avatarName, string avatarBundleName)
    {
        mTransform = Transform;
        (EntityDataPropId, CampType, Avatar, AvatarBundleName) = (unitId, camp, avatarName, avatarBundleName);
        ReadUnitData(unitId, skinId);
        modelGo = SelfModel.OrNull()?.SceneObject;
        // An animator assigned beforehand wins over the one on the model, and an existing
        // controller is kept below as well.
        modelAnimator = modelAnimator.OrNull() ?? modelGo.OrNull()?.GetComponent<Animator>();
        if (animController is null && ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager is { } animators)
            animController = new AnimatorController(animators, animators.GetAnimatorInfo(avatarName));
        heroModelBase = modelGo.OrNull()?.GetComponent<HeroModelBase>();
        modelParent = Transform.Parent;
        shadow = modelParent.OrNull()?.Find("ShadowQuad");
        shadow.OrNull()?.LocalPosition = Vector3.Zero;
        initPos = modelParent.OrNull()?.Position ?? Vector3.Zero;
    }

    public void SetPosition(Vector3 position)
    {
        // A position with NaN or infinity in it is dropped, and the agent stays where it is.
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z))
            Transform.Position = position;
    }

    public void SetModelScale(float scale)
    {
        curModelScale = scale;
        Transform.LocalScale = Vector3.One * (OriModelScale * scale);
    }

    public void SetMoveSpeedScale(float scale)
    {
        moveSpeedScale = scale;
        // Scales the table's base speed, not the current one, so repeated calls do not pile up: a
        // base of 4 with 0.5 gives 2 each time.
        MoveSpeed = oriMoveSpeed * scale;
    }

    public void ResetModelRadius(float radius) => modelRadius = radius;

    public virtual void UpdateOutlineEnabled(bool initData, string modelName)
    {
        // Outlines are set up only when initData is true; the call made when transparency ends
        // passes false and leaves them alone.
        if (!initData || modelGo == null || ModelRoot.OrNull() is not { } root)
            return;
        foreach (var outline in root.SceneObject.GetComponentsInChildren<OutlineHelper>(true))
            outline.InitData_NormalAgent(this);
    }

    private void TakeModel()
    {
        modelGo = SelfModel.OrNull()?.SceneObject;
        modelAnimator = modelGo.OrNull()?.GetComponent<Animator>();
        heroModelBase = modelGo.OrNull()?.GetComponent<HeroModelBase>();
    }

    /// <summary>
    /// Fills the values by id range. A missing row gives scale 1, zero speeds and radii, no bullet
    /// and empty sounds, so initialisation goes on without it.
    /// </summary>
    private void ReadUnitData(int unitId, int skinId)
    {
        string? hitEffect;
        if (unitId >= FirstBuildingId)
        {
            var row = DBManager.Building?.getRow(unitId);
            ModelScale = row?.Scale ?? 1;
            (oriWalkSpeed, oriMoveSpeed, MoveSpeed) = (0, 0, 0);
            bulletID = row?.BulletId ?? 0;
            hitEffect = row?.TargetBeattackEffect;
            // Building radii are arrays of which the first entry counts; a null or empty array
            // gives 0.
            attackRadius = row?.AttackRadius is { Length: > 0 } attack ? attack[0] : 0;
            modelRadius = row?.ModelRadius is { Length: > 0 } body ? body[0] : 0;
            (AttackSound, DeadSound) = (row?.TargetBeAttackSound ?? "", row?.DeadSound ?? "");
            mObjectType = (int)battle.ObjectType.kBuilding;
        }
        else if (unitId is >= FirstHeroId and <= LastHeroId)
        {
            // Heroes take DefaultMoveSpeed for walking as well, whereas monsters have a
            // DefaultWalkSpeed of their own.
            var row = DBManager.Hero?.getRow(unitId);
            ModelScale = row?.Scale ?? 1;
            (oriWalkSpeed, oriMoveSpeed, MoveSpeed) = (
                row?.DefaultMoveSpeed ?? 0,
                row?.DefaultMoveSpeed ?? 0,
                row?.MoveSpeed ?? 0
            );
            bulletID = row?.BulletId ?? 0;
            hitEffect = row?.TargetBeattackEffect;
            // A hero's attack radius stands in its level rows, and the first row is used.
            attackRadius = row?.LevelRow is { Length: > 0 } levels ? levels[0].AttackRadius : 0;
            // Stored without the scale, so radius 3 at scale 1.5 becomes 2; a scale of 0 gives 0
            // instead of a division by zero.
            modelRadius = row is { Scale: not 0 } ? row.ModelRadius / row.Scale : 0;
            (AttackSound, DeadSound) = (row?.TargetBeAttackSound ?? "", row?.DeadSound ?? "");
            mObjectType = (int)battle.ObjectType.kHero;
            // Only the hero branch writes HeroSkinId; the others leave it as it was.
            HeroSkinId = skinId;
        }
        else
        {
            var row = DBManager.Monster?.getRow(unitId);
            ModelScale = row?.Scale ?? 1;
            (oriWalkSpeed, oriMoveSpeed, MoveSpeed) = (
                row?.DefaultWalkSpeed ?? 0,
                row?.DefaultMoveSpeed ?? 0,
                row?.MoveSpeed ?? 0
            );
            bulletID = row?.BulletId ?? 0;
            hitEffect = row?.TargetBeattackEffect;
            (attackRadius, modelRadius) = (row?.AttackRadius ?? 0, row?.ModelRadius ?? 0);
            (AttackSound, DeadSound) = (row?.TargetBeAttackSound ?? "", row?.DeadSound ?? "");
            mObjectType = (int)battle.ObjectType.kUnit;
        }
        // One table string yields the hit effect's name, point and duration, which CreateBullet
        // later hands to the bullet.
        AssetBundleResourceManager.ParseTargetBeattackEffect(hitEffect, out var name, out var point, out var seconds);
        (hitEffectName, hitEffectPostion, hitEffectTime) = (name, point, seconds);
        // Derives the factor that SetMoveSpeedScale would have needed: MoveSpeed 3 over a default
        // of 2 gives 1.5. With a default of 0, as for buildings, the earlier factor stays and
        // nothing is divided by zero.
        if (oriMoveSpeed > 0)
            moveSpeedScale = MoveSpeed / oriMoveSpeed;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "NormalAgent({0}, {1})", EntityDataPropId, agentStatus);
}
