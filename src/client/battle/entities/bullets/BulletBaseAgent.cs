using System.Diagnostics.CodeAnalysis;
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>
/// The visible flight of a projectile. The ticks say when it is fired, turned and ended; it owns a pooled model in
/// between. It is no field entity; once destroyed, the builder may give it out again for a later shot.
/// </summary>
public abstract partial class BulletBaseAgent
{
    private const int BlueTotemBullet = 10004;
    private const int RedTotemBullet = 10005;
    private const int GreenSwordShooter = 501;

    /// <summary>Leaves time for the course change that sends the bullet back.</summary>
    private const int ReturnWaitSteps = 100;

    public enum BulletAttackState
    {
        destroy,
        miss,
        normal,
        crit,
    }

    public SkillBullet.Row? m_BulletData { get; protected set; }

    /// <summary>The seconds flown.</summary>
    public float m_ElapsedTime { get; protected set; }

    public CampaignAgent? CampaignAgent { get; private set; }

    /// <summary>The shooter, until it dies.</summary>
    public GameEntityAgent? OwnerEntity { get; protected set; }

    public bool IsHeroBullet { get; private set; }

    /// <summary>The shooter's id.</summary>
    public int EntityID { get; private set; }

    /// <summary>The target of a homing bullet, until it dies.</summary>
    public GameEntityAgent? TargetObject { get; protected set; }

    public int bulletId { get; private set; }

    /// <summary>The row in use, which for an enemy totem is not the record's.</summary>
    public int bulletDataPropID { get; private set; }

    public float Speed { get; protected set; }

    public float Acceleration { get; protected set; }

    public float maxSpeed { get; protected set; } = float.MaxValue;

    public bool normal_attack { get; private set; }

    public BulletAttackState curBulletAttackState { get; protected set; } = BulletAttackState.normal;

    /// <summary>Where the server has the bullet, advanced locally.</summary>
    public Vector3 ServerPos { get; protected set; }

    /// <summary>For how many more steps without movement the model stays visible.</summary>
    public int safeCount { get; private set; } = 1;

    public Transform? m_BulletModel { get; private set; }

    public string mModelName { get; private set; } = "";

    public BulletOrientation? bulletOrientation { get; private set; }

    /// <summary>The model's own children are hidden in favour of an extra effect.</summary>
    public bool b_hideChild { get; private set; }

    /// <summary>The extra effects that hang on the model, by template name.</summary>
    public Dictionary<string, Transform> effectList { get; } = [];

    /// <summary>The bullet's one handler of deaths, made once so that each flight attaches and detaches the same.</summary>
    private readonly EventHandle unitDeadHandler;

    protected BulletBaseAgent() => unitDeadHandler = OnUnitDeadEvent;

    public abstract void OnUpdate(float dt);

    /// <summary>Zero when the bullet has nowhere to go.</summary>
    public abstract Vector3 CalcVelocity(float dt);

    public abstract void ChangeMoveInfo(Vector3 newtargetPosition, float move_speed, float move_a, Vector3 cur_pos);

    public virtual void OnUnitDeadEvent(object? dead, object? second, object? third) { }

    public virtual void OnDrawGizmos() { }

    /// <summary>Takes the model from the pool. Without a shooter it is the row's own model, at its own size.</summary>
    [MemberNotNullWhen(true, nameof(m_BulletData), nameof(m_BulletModel))]
    public bool Init(
        CampaignAgent campaignAgent,
        GameEntityAgent? owner,
        int bulletId,
        int bulletDataPropID,
        float move_speed,
        float acceleration,
        Vector3 cur_pos,
        bool normalAttack
    )
    {
        (CampaignAgent, OwnerEntity, EntityID) = (campaignAgent, owner, owner.OrNull()?.EntityID ?? 0);
        (Speed, Acceleration, ServerPos, normal_attack) = (move_speed, acceleration, cur_pos, normalAttack);
        IsHeroBullet = owner is HeroAgent;
        var isRed = owner != null && !OutlineHelper.IsBlueCampType(owner.CampType);
        this.bulletId = bulletId;
        this.bulletDataPropID =
            isRed && owner is TotemAgent && bulletDataPropID == BlueTotemBullet ? RedTotemBullet : bulletDataPropID;

        m_BulletData = DBManager.SkillBullet?.getRow(this.bulletDataPropID);
        if (m_BulletData is null)
        {
            LOG.ErrorFormat("BulletBaseAgent.Init => undefine bullet data by id = {0}", this.bulletDataPropID);
            return false;
        }
        if (!TakeModel(m_BulletData, isRed, cur_pos))
            return false;

        ScaleWithShooter(m_BulletModel);
        bulletOrientation = m_BulletModel.GetComponentInChildren<BulletOrientation>();
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, unitDeadHandler);
        InitMonitoring();
        if (owner is SpeedShotAgent { mainSkillState: true })
            AddEffect("e_bullet_Shooter02", hideChild: true);
        return true;
    }

    public virtual void OnDestroy()
    {
        IsHeroBullet = false;
        curBulletAttackState = BulletAttackState.destroy;
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, unitDeadHandler);
        ReturnEffects();
        if (m_BulletModel != null)
            ReturnModel(m_BulletModel);
        m_BulletModel = null;
    }

    /// <summary>
    /// Puts a destroyed bullet back as a new one would be, letting go of the battle, the shooter and the target, so
    /// that its next <see cref="Init"/> starts afresh.
    /// </summary>
    protected internal virtual void ResetForReuse()
    {
        (m_BulletData, m_ElapsedTime, CampaignAgent, OwnerEntity, TargetObject) = (null, 0, null, null, null);
        (IsHeroBullet, EntityID, bulletId, bulletDataPropID) = (false, 0, 0, 0);
        (Speed, Acceleration, maxSpeed, normal_attack) = (0, 0, float.MaxValue, false);
        (curBulletAttackState, ServerPos, safeCount) = (BulletAttackState.normal, Vector3.Zero, 1);
        (m_BulletModel, mModelName, bulletOrientation, b_hideChild) = (null, "", null, false);
        effectList.Clear();
        ResetHitLook();
    }

    public void AddEffect(string effectName, bool hideChild)
    {
        if (m_BulletModel == null)
            return;
        if (hideChild)
            HideChildren(m_BulletModel, true);
        if (!effectList.TryGetValue(effectName, out var effect))
            effect = BattleTemplates.Take(effectName).OrNull()?.Transform;
        if (effect == null)
            return;

        effect.SetParent(m_BulletModel);
        effect.LocalRotation = Quaternion.Identity;
        effect.LocalPosition = Vector3.Zero;
        effect.SceneObject.SetActive(true);
        effectList[effectName] = effect;
    }

    public bool IsTotemBullet() => OwnerEntity is TotemAgent or MainBaseAgent;

    /// <summary>The shooter has aimed it at itself.</summary>
    public bool IsItemBullet() =>
        TargetObject != null && OwnerEntity != null && TargetObject.EntityID == OwnerEntity.EntityID;

    public void InitMonitoring() => safeCount = m_BulletData?.FlightPath == FlightPath.Return ? ReturnWaitSteps : 1;

    /// <summary>Counts a step without movement. The hidden bullet stays registered until its end record.</summary>
    public void Monitoring()
    {
        if (--safeCount >= 0)
            return;
        ReturnEffects();
        m_BulletModel.OrNull()?.SceneObject.SetActive(false);
    }

    [MemberNotNullWhen(true, nameof(m_BulletModel))]
    private bool TakeModel(SkillBullet.Row row, bool isRed, Vector3 position)
    {
        var name =
            OwnerEntity.OrNull()?.EntityDataPropID == GreenSwordShooter && !normal_attack
                ? "e_bullet_GreenSword_Intensify"
                : row.BulletModel ?? "";
        mModelName = isRed && row.IsCamp == 1 ? RedVariant.Of(name) : name;
        m_BulletModel = CampaignAgent.TakeFromPool(mModelName, position).OrNull()?.Transform;
        if (m_BulletModel == null)
        {
            LOG.ErrorFormat(
                "BulletBaseAgent.Init => not found bullet model '{0}' when id = {1}",
                mModelName,
                bulletDataPropID
            );
            return false;
        }

        m_BulletModel.SetParent(null);
        return true;
    }

    private void ScaleWithShooter(Transform model)
    {
        model.LocalScale =
            Vector3.One * (OwnerEntity.OrNull()?.AvatarScale.X / OwnerEntity.OrNull()?.AvatarModelScale.X ?? 1);
        if (
            OwnerEntity == null
            || OwnerEntity.AvatarScale == Vector3.One
            || GamePlayer.Instance.OrNull()?.CampaignAgent is null
        )
            return;

        using var lease = ListPool<ParticleSystem>.Rent(out var systems);
        model.GetComponentsInChildren(systems);
        foreach (var system in systems)
            system.Scaling = ParticleScaling.Hierarchy;
    }

    private void HideChildren(Transform model, bool hidden)
    {
        b_hideChild = hidden;
        for (var index = 0; index < model.ChildCount; index++)
            model.GetChild(index).SceneObject.SetActive(!hidden);
    }

    private void ReturnEffects()
    {
        foreach (var (name, effect) in effectList)
            BattleTemplates.Return(name, effect.OrNull()?.SceneObject);
        effectList.Clear();
    }

    /// <summary>A model with trails rests until they have faded, or its next flight would draw a line from here.</summary>
    private void ReturnModel(Transform model)
    {
        if (b_hideChild)
            HideChildren(model, false);

        var delay = Math.Max(model.GetComponent<TrailEffectDelayRecycle>()?.trailTime ?? 0, 0);
        if (delay > 0)
            model.SceneObject.SetActive(false);
        BattleTemplates.Return(mModelName, model.SceneObject, delay);
    }
}
