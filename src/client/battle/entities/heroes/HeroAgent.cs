namespace GameLogic;

/// <summary>
/// A player's hero: a unit with a name, a skin, a main skill and a voice. A dead hero is kept by the battle root, and
/// comes back as the same object.
/// </summary>
public partial class HeroAgent : UnitAgent
{
    public const string StrClutchShot = "ClutchShot";
    public const int RecoverHPBuffEffectId = -1000;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public bool IsHostPlayerHero { get; set; }

    public string? PlayerName { get; set; }

    public int PlayerLevel { get; set; }

    public int SkinID { get; set; }

    /// <summary>Came back from among the dead heroes.</summary>
    public bool isReborn { get; set; }

    /// <summary>Kept by the battle scene; without a value until it has first looked.</summary>
    public bool? IsInBaseRegion { get; set; }

    public float CostRecoverySpeed { get; set; }

    /// <summary>Added by the voice scheduler on the hero's first line.</summary>
    public Orvane.Engine.Audio.AudioSource? HeroVoiceSource { get; set; }

    protected static bool CrossFades => AppSettings.Quality.EnableHeroAnimationCrossFade;

    /// <summary>The living heroes of the host player's camp.</summary>
    public int GetOwnerHeroCount() => CountLivingHeroes(inHostCamp: true);

    public int GetEnemyHeroCount() => CountLivingHeroes(inHostCamp: false);

    public override void OnCreate()
    {
        base.OnCreate();
        CampaignAgent?.HeroPlaySoundHelper.InitHeroSound(OwnerPlayerUserId, EntityID, SkinID);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.HeroBorn, OwnerPlayerUserId, this);
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.HeroCreated,
            OwnerPlayerUserId,
            EntityID,
            (double)HP,
            (double)MaxHP
        );
        skillResidueDuration = 0;
        EnterTheField();
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (StoponEffectCD > 0)
            StoponEffectCD -= dt;
        if (IsHostPlayerHero)
            CheckDerivative(dt);
        RunDownMainSkill(dt);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        UpdateBuffOnHealthBar(dt);
    }

    public override void ClearData()
    {
        isReborn = false;
        canPlayAtkSound = true;
        CostRecoverySpeed = 0;
        IsJoystickMoveStop = false;

        // The effect can go back to its pool only while its name is known.
        FreeBackHomeEffect(isbreak: false);
        backhome_eftName = "";
        base.ClearData();
    }

    public override void ResetForPool()
    {
        if (isMinePlayerOwnered)
            CampaignAgent?.HostHero = null;
        ReleaseHeroEffects();
        if (LogicModel != null)
            Destroy(LogicModel.SceneObject);
        LogicModel = null;
        TraceTarget = null;
        IsInBaseRegion = null;
        IsInFear = mainSkillState = false;
        skillResidueDuration = 0;
        HeroHealthBar.OrNull()?.BattleBuffData = null;
        CampaignAgent?.FsmPool.ReleaseHeroFSM(m_UnitFSM as HeroFSM);
        m_UnitFSM = null;
        base.ResetForPool();
    }

    /// <summary>Tells the client what the hero is doing. It may be called every frame, and so boxes nothing.</summary>
    internal void Announce(EventCenter.EventCode code) =>
        EventCenter.Instance.DispatchEvent(code, IsHostPlayerHero ? BoxedTrue : BoxedFalse, this);

    protected override IUnitFSM CreateUnitFSM() => CampaignAgent?.FsmPool.GetHeroFSM(this) ?? new HeroFSM(this);

    /// <summary>Takes the component that the animators hang on, and logs a model that has none.</summary>
    protected void BindCharacterAnimation(CharacterAnimation? animation)
    {
        UnitAnimator = animation;
        if (animation != null)
            animation.m_Unit = this;
        else
            LOG.ErrorFormat(
                "CreateModel: missing CharacterAnimation component. unit template id = {0}, Model = {1}",
                EntityDataPropID,
                ModelName
            );
    }

    private void Say(VoiceControl kind) =>
        CampaignAgent?.HeroPlaySoundHelper.PlaySound(OwnerPlayerUserId, EntityID, SkinID, kind);

    private int CountLivingHeroes(bool inHostCamp) =>
        CampaignAgent?.HeroAgentEntitysIndexing.Values.Count(hero => !hero.isDead && hero.IsInHostCamp == inHostCamp)
        ?? 0;
}
