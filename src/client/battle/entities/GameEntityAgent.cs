namespace GameLogic;

/// <summary>
/// The base of everything that stands on the battle field. It decides no rule: it holds what the ticks report, owns the
/// model and keeps the health bar and mini-map mark in place. Instances are pooled and live many lives.
/// </summary>
public abstract partial class GameEntityAgent : Component
{
    public const string StrAttackEffect = "AttackEffect";
    public const string StrMoveEffect = "MoveEffect";
    public const string StrSkillEffect = "SkillEffect";

    /// <summary>The server's unsigned object id, bit for bit.</summary>
    public int EntityID;

    /// <summary>The template id: a row of the hero, monster or building table.</summary>
    public int EntityDataPropID;

    /// <summary>0 for neutral objects.</summary>
    public ulong OwnerPlayerUserId;
    public battle.CampType CampType;
    public long MaxHP;
    public int Attack;
    public float ModelRadius;
    public BeAttackType beAttackType = BeAttackType.Body;

    /// <summary>Whether the last attack received was critical; for the floating numbers.</summary>
    public bool beCrit;
    public bool missAttack;

    /// <summary>Created as a copy of another unit.</summary>
    public bool isReplisome;

    /// <summary>Blocks movement.</summary>
    public bool isCollider;

    private long _hp;
    private bool _isHealthChange;

    /// <summary>None for the ghosts of a preview.</summary>
    public CampaignAgent? CampaignAgent { get; set; }

    public Transform cachedTransform => Transform;

    /// <summary>The model's name in the tables, and the key of its animation configuration.</summary>
    public string Avatar { get; set; } = "";

    /// <summary>The pool that the entity's own object came from.</summary>
    public string AvatarPoolName { get; set; } = "";

    public bool HasLinkedCard { get; set; }

    /// <summary>The climate monster of a red-versus-blue battle: no bar, mark, sound or hit reaction.</summary>
    public bool IsClimateUnit { get; set; }

    public float InitMoveSpeed { get; set; }

    public bool isDead { get; protected set; }

    /// <summary>The battle root removes the entity at the end of its update.</summary>
    public bool isWillDestroy { get; protected set; }

    /// <summary>The first value of a life, written over 0, is no change.</summary>
    public long HP
    {
        get => _hp;
        set
        {
            if (value != _hp && _hp != 0)
                isHealthChange = true;
            _hp = value;
        }
    }

    /// <summary>Keeps the health bar showing; the bar clears it when its display window has run out.</summary>
    public bool isHealthChange
    {
        get => _isHealthChange;
        set
        {
            _isHealthChange = value;
            if (value)
                ResetHealthBarCheckTime();
        }
    }

    public bool isMinePlayerOwnered => CampaignAgent != null && OwnerPlayerUserId == CampaignAgent.HostPlayerUserId;

    public bool IsInHostCamp => CampaignAgent != null && CampType == CampaignAgent.HostPlayerCampType;

    /// <summary>False leaves the entity's object out of the pool when the battle root removes it.</summary>
    public virtual bool AllowDestroy => true;

    public bool IsInRoom(data.RoomType type) => CampaignAgent?.StartRoomType == type;

    /// <summary>The only way to move an entity. Refuses a position that is not finite.</summary>
    /// <param name="logTag">Names the caller, for whoever is debugging.</param>
    public bool safeSetPosition(Vector3 position, string logTag)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            return false;
        Transform.Position = position;
        return true;
    }

    public virtual void BeginCreate(bool doOnCreate, bool isCreateModel)
    {
        if (isCreateModel)
            CreateModel();
        SceneObject.SetActive(true);
        ResetTransformScale();
        BindAnimators();
        RefreshAnimationEffectPoint();
        if (doOnCreate)
            OnCreate();
    }

    public abstract void OnCreateInBattle();

    public virtual void OnCreate()
    {
        m_AnimatorInfo ??= CampaignAgent?.m_AnimatorManager?.GetAnimatorInfo(Avatar);
        SetModelColliderEnable(!IsInHostCamp);
        if (IsClimateUnit)
            return;

        CreateHealthBar();
        if (CampaignAgent is { NeedMinimap: true })
        {
            CreateMiniMapMark();
            UpdateMiniMapMarkPosition();
        }
    }

    /// <summary>Runs at removal and again at reuse, so it must bear repeating.</summary>
    public virtual void ResetForPool()
    {
        DestroyChildren(ModelPointHead);
        DestroyChildren(ModelPointShoot);
        DestroyChildren(ModelPointBody);
        if (!IsClimateUnit)
        {
            ReleaseModel();
            ReleaseHealthBar();
            ReleaseMiniMapMark();
        }
        isDead = false;
        isWillDestroy = false;
        modelScaleFromBuff = 1;
    }

    public virtual void OnEnterMap() { }

    public virtual void OnExitMap() { }

    /// <summary>Once a frame, with game time that never runs past the last tick received.</summary>
    public abstract void OnUpdate(float dt);

    public virtual void OnEngineUpdate(float dt)
    {
        if (!IsHealthBarShown)
            return;
        HealthBar.OnUpdate(dt);
        UpdateHealthBarPosition();
    }

    public virtual void OnEngineFixedUpdate(float dt) { }

    public virtual void NotifyDie() { }

    public virtual void DrawGizmos() { }

    protected override void OnCreated() => m_BlobShadow = GetComponent<BlobShadow>();

    protected override void OnDestroyed() => m_VkAnimator = null;

    protected static void DestroyChildren(Transform? point)
    {
        if (point == null)
            return;
        for (var index = point.ChildCount - 1; index >= 0; index--)
            Destroy(point.GetChild(index).SceneObject);
    }
}
