/*
 * Carries a main base through a battle and links its hit points to the turret, the minimap and the
 * scripts. OnCreate resets the shared DefenceAnimations, reads the stage settings, sends a first
 * report and starts the opening. DecHP compares the look before and after a hit to decide on the
 * crumbling, while NotifyHPChanged wakes the camp's turret and passes the new values on. Clear
 * makes the base ready to be bound again.
 */
namespace GameLogic;

/// <summary>A camp's main base. It reports its hit points to the scripts, and wakes its turret when first hurt.</summary>
public class MainBaseAgent : MapBuildingAgent
{
    private const float InViewHeight = -4;

    /// <summary>
    /// Has to be set before OnCreate, which reads it to decide whether to announce the loss of the
    /// shield at once.
    /// </summary>
    public DefenceMode m_DefenceMode;

    private readonly DefenceAnimations animations;
    private bool m_attacking;

    public MainBaseAgent() => animations = new DefenceAnimations(this);

    public float m_stage_1_hp_scale { get; private set; } = 1;

    public string m_stage_1_effect_name { get; private set; } = "";

    public float m_stage_2_hp_scale { get; private set; } = 1;

    public string m_stage_2_effect_name { get; private set; } = "";

    public override bool IsBase => true;

    public override void OnCreate()
    {
        // Comes before base.OnCreate, so that an animation chosen during creation already uses the
        // damage limit from the settings.
        animations.Reset();
        m_attacking = false;
        base.OnCreate();
        (m_stage_1_hp_scale, m_stage_1_effect_name) = ReadStage("BaseHPEffect_Stage1");
        (m_stage_2_hp_scale, m_stage_2_effect_name) = ReadStage("BaseHPEffect_Stage2");
        judgeInScreenY = InViewHeight;
        NotifyHPChanged();
        // Hit points above the maximum mean that the base still has its extra ones. With 1200 of
        // 1000 nothing is announced here; with 1000 of 1000 the shield counts as lost from the
        // start.
        if (m_DefenceMode == DefenceMode.kShield && HP <= MaxHP)
            EnterAttackMode(showAnimation: false);
        animations.PlayOpening();
    }

    public override void Clear()
    {
        base.Clear();
        Model.OrNull()?.SceneObject.SetActive(true);
        m_attacking = false;
    }

    /// <summary>Announces, once, that the base has no shield left.</summary>
    public void EnterAttackMode(bool showAnimation)
    {
        if (m_attacking)
            return;
        m_attacking = true;
        EventCenter.Instance.DispatchEvent(
            IsInHostCamp ? EventCenter.EventCode.MainBaseShieldLossed : EventCenter.EventCode.EnemyMainBaseShieldLossed
        );
    }

    public void OnTowerBeginPlayShow() => animations.OnTowerBeginPlayShow();

    /// <summary>The base has no explosion of its own: the script call that asks for one hides the turret.</summary>
    public void PlayExplosionEffect() { }

    public override void OnEngineFixedUpdate(float dt)
    {
        // Asked on every fixed update until the air wall is about to fall. DefenceAnimations plays
        // the show once a life, so the repeated calls don't restart it.
        animations.PlayShowWhenDue();
        base.OnEngineFixedUpdate(dt);
        TowerMark.OrNull()?.UpdateEffTime(dt);
    }

    public override void CreateHealthBar() => CreateTowerBar();

    public override bool HpEnabled() => HpBarAlwaysEnabled || ManagerHelper.OnlineGameManager is { IsWatchLive: true };

    public override Vector3 GetShootPositon(SkillBullet.Row? row) =>
        UnitAnimator.OrNull()?.PointShoot.OrNull()?.Position ?? base.GetShootPositon(row);

    public override string GetAttackAnimationName() => animations.Attack;

    public override string GetIdleAnimation() => animations.Idle;

    public override void SetHitFlyPosition(float height) { }

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        // Has to be read before base.DecHP applies the hit. With a limit of 0.4 and a maximum of
        // 1000, a hit from 450 to 380 breaks pieces off; one from 380 to 300 doesn't, nor does one
        // that leaves 0.
        var wasWhole = animations.IsWhole;
        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
        animations.CrumbleIfNewlyDamaged(wasWhole);
    }

    public override void NotifyHPChanged()
    {
        // Holds for each change below the maximum and not just the first, so the turret is told to
        // begin its attack repeatedly and has to bear that.
        if (HP < MaxHP)
        {
            var turret = IsInHostCamp ? CampaignAgent?.baseTowerBlue : CampaignAgent?.baseTowerRed;
            turret.OrNull()?.NotifyBeginAttack(true);
        }

        base.NotifyHPChanged();
        // While the extra hit points last, the minimap shows those and the scripts get no report.
        if (HP > MaxHP)
        {
            MiniMapMark.OrNull()?.UpdateHPState(ExtraHP, MaxExtraHP);
            return;
        }

        MiniMapMark.OrNull()?.UpdateHPState(HP, MaxHP);
        var report = IsInHostCamp ? ScriptEvent.HostBaseHpChanged : ScriptEvent.EnemyBaseHpChanged;
        LuaEventCenter.Instance.BrocastToLua(report, (double)HP, (double)MaxHP);
    }

    public override void NotifyHitEffect(long damage)
    {
        base.NotifyHitEffect(damage);
        TowerMark.OrNull()?.OnBaseUnderAttack();
    }

    /// <summary>The setting is "share of the hit points|effect name".</summary>
    private static (float Share, string Effect) ReadStage(string key) =>
        DBManager.TransBattleConfig?.GetVal_string(key)?.Split('|') is [var text, var effect, ..]
        && float.TryParse(text, out var share)
            ? (share, effect)
            : (1, "");
}
