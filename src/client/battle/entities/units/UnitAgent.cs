namespace GameLogic;

/// <summary>
/// Shows one soldier, monster, hero or building. The tick playback calls its notifications for each record, and it turns
/// them into states, animations, effects, sounds and numbers. It decides none of the battle's rules.
/// </summary>
public abstract partial class UnitAgent : GameEntityAgent
{
    /// <summary>A cut-scene actor, which walks straight to its target and not by the ticks.</summary>
    public bool isPerformer;
    public int Level;
    public SubscriptType SubscriptType;

    /// <summary>The lifetime that the health bar shows.</summary>
    public float LoyaltyTime;

    /// <summary>An animator on the unit's own object, not on the model; it plays the summon clip.</summary>
    private Animator? _Animator;

    protected UnitAgent()
    {
        m_VariableMoveAgent = new VariableMoveAgent(this);
        m_HitFlyAgent = new HitFlyAgent(this);
        m_battleFloatingManager = new BattleFloatingManager(this);
        mAllBuffManager = new UnitAgentAllBuffManager(this);
        unitAgentAnimatorEffect = new UnitAgentAnimatorEffect(this);
        OnAnimationEvent = OnDefaultFrameEvent;
        hitEvents = OnHitFrameEvent;
        ClearData();
    }

    /// <summary>The frame events of the hit animation, made once so that a hit makes no handler.</summary>
    private readonly AnimatorInfo.AnimationEvent hitEvents;

    public VariableMoveAgent m_VariableMoveAgent { get; }

    public HitFlyAgent m_HitFlyAgent { get; }

    /// <summary>The buffs whose look the client keeps up between records.</summary>
    public BuffManager m_buffManager { get; } = new();

    public BattleFloatingManager m_battleFloatingManager { get; }

    /// <summary>Every buff that the ticks say the unit carries.</summary>
    public UnitAgentAllBuffManager mAllBuffManager { get; }

    public UnitAgentAnimatorEffect unitAgentAnimatorEffect { get; }

    /// <summary>Leased from the battle's pool between <see cref="OnCreate"/> and <see cref="ResetForPool"/>.</summary>
    public IUnitFSM? m_UnitFSM { get; protected set; }

    /// <summary>The timeline beside the model's animation that raises the frame events.</summary>
    public AnimatorController? m_AnimatorController { get; private set; }

    /// <summary>An offline battle whose positions come from the client's collision pass.</summary>
    protected static bool IsMovedByCollisionPass =>
        CppBattleEngine.IsBattleEngineActive && CppBattleEngine.IsUseClientCollision;

    private bool UsesClientCollisionPos => CampaignAgent is { UseClientCollisionPos: true };

    public override void CreateModel() => CreateModel(null);

    public void CreateModel(Transform? model)
    {
        DoCreateModel(model);
        OnCreateModel();
    }

    public override void DoInitCharacterAnimation()
    {
        UnitAnimator = Model.OrNull()?.GetComponent<CharacterAnimation>();
        if (UnitAnimator != null)
            UnitAnimator.m_Unit = this;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        MakePartsForFirstUse();
        if (CampaignAgent?.m_AnimatorManager is { } animations)
            m_AnimatorController =
                m_AnimatorController is { } kept && kept.Serves(animations)
                    ? kept.Renew(m_AnimatorInfo)
                    : new AnimatorController(animations, m_AnimatorInfo);
        if (m_AnimatorController?.GetAnimation(AniStateNormalWalk) == null)
            _isInWalk = 0;

        m_UnitFSM = CreateUnitFSM();
        m_UnitFSM.Init();
        m_UnitFSM.Start();

        _Animator = GetComponent<Animator>();
        StopSummonClip();
        ShowPermanentEffects();
        WatchDeathsAround();
        OnCreateInBattle();
        GetComponentsInChildren(unitRenderers, includeInactive: true);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitBorn, this);
    }

    public override void OnCreateInBattle()
    {
        m_UnitMovementAgent = CreateMovementAgent();
        mLogicMovementAgent = IsMovedByCollisionPass
            ? Restarted<CppEngineLogicMovementAgent>(mLogicMovementAgent) ?? new CppEngineLogicMovementAgent(this)
            : Restarted<LogicMovementAgent>(mLogicMovementAgent) ?? new LogicMovementAgent(this);
    }

    /// <summary>
    /// The unit's own agent when it is of exactly that kind, put back as new: a pooled unit that arrives again, and
    /// every unit as it is built, would otherwise make its agents afresh each time.
    /// </summary>
    protected static T? Restarted<T>(LogicMovementAgent? agent)
        where T : LogicMovementAgent => agent?.GetType() == typeof(T) ? (T)agent.Restart() : null;

    /// <inheritdoc cref="Restarted{T}(LogicMovementAgent?)"/>
    protected static T? Restarted<T>(UnitMovementAgent? agent)
        where T : UnitMovementAgent => agent?.GetType() == typeof(T) ? (T)agent.Restart() : null;

    public override void OnEnterMap()
    {
        base.OnEnterMap();
        UpdateHealthBarPosition();
    }

    public override void OnUpdate(float dt)
    {
        if (!IsClimateUnit)
            m_buffManager.OnUpdate(dt);
        ExpireAttackTarget(dt);
        if (!IsClimateUnit)
            m_battleFloatingManager.OnUpdate(dt);
        if (summonShowDelay >= 0)
            summonShowDelay -= dt;
        if (UsesClientCollisionPos)
            return;

        mLogicMovementAgent?.OnFrameUpdate(dt);
        if (!GamePlayer.CacheAndSpeculate)
            m_UnitFSM?.OnUpdate(dt);
        AdvanceCollisionPush(dt);
        if (IsStealth && UnitInvisiblity != null)
            UnitInvisiblity.OnFixedUpdate(dt);
        CleanHitEffect(dt);
    }

    public override void OnEngineUpdate(float dt)
    {
        if (IsClimateUnit)
            return;
        base.OnEngineUpdate(dt);
        UpdateChatBubble(dt);
        FollowSkeletonWithPoints();
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        if (CanPlayAnim)
            m_AnimatorController?.Update(dt, showAnimLog);
        if (IsClimateUnit)
            return;

        if (!UsesClientCollisionPos)
            m_UnitFSM?.OnEngineFixedUpdate(dt);
        UpdateSkillCDPosition();
        FixedUpdateLogicMovementAgent(dt);
        UnitAgentRevive(dt);
        m_SkillCDHelper.OrNull()?.GameUpdate(dt, EntitySpeedUp);
        if (CampaignAgent is { NeedMinimap: true, IsTimeToUpdateMiniMap: true })
            UpdateMiniMapMarkPosition();
        AdvanceSkills(dt);
    }

    /// <summary>Forwards one of the <see cref="UnitFSM"/> messages to the current state.</summary>
    public void NotifyStateMessage(int messageId, StateArgument first = default, StateArgument second = default) =>
        m_UnitFSM?.SendStateMessage(messageId, first, second);

    public void ShowPermanentEffects()
    {
        if (UnitAnimator == null)
            return;
        foreach (var effect in UnitAnimator.PermanentEffects)
            effect.OrNull()?.SceneObject.SetActive(true);
    }

    protected virtual IUnitFSM CreateUnitFSM() => CampaignAgent?.FsmPool.GetUnitFSM(this) ?? new UnitFSM(this);

    protected void Request(FsmStateCondition condition) => m_UnitFSM?.ReceiveFsmStateCondition(condition);

    private void OnCreateModel()
    {
        if (Model == null)
            return;

        Model.SceneObject.SetActive(true);
        RecordPointHeights();
        DoInitCharacterAnimation();
        switchUnitAgentModel.OrNull()?.CreateModel(this);
        UpdateOutlineEnabled(initData: true);
        RecordMaterials(Model);
        ReportLeftoverGhostMaterial();
    }
}
