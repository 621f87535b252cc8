/*
 * Runs a lane totem through its pooled life and ties its health, animations and range indicator
 * together. OnCreate resets the animations, begins the indicator and records the head's rest pose;
 * ResetForPool ends the indicator and rests the head. In between, the engine updates refresh the
 * indicator and play the show when it is due. A fall has two effects: DecHP sends an orb to the
 * player's hero if the totem was an enemy's, and NotifyDie wakes a turret.
 */
namespace GameLogic;

/// <summary>A defence that guards a lane. Its fall wakes the turret of its half, and an enemy's feeds the player's hero.</summary>
public partial class TotemAgent : BuildingAgent
{
    private const float InViewHeight = -2;
    /// <summary>
    /// A tenth of a second longer than the flight, so that the orb does not run out before it
    /// reaches the hero.
    /// </summary>
    private const float OrbSeconds = 1.1f;
    private const float OrbFlightSeconds = 1;
    private const float OrbArrivalSeconds = 1;

    public AddEffect? mWarnIndicatorTemplate;
    public AddEffect? mSafeIndicatorTemplate;
    public AddEffect? mDangerIndicatorTemplate;
    public AddEffect? mLineIndicatorTemplate;

    private readonly DefenceAnimations animations;

    public TotemAgent()
    {
        animations = new DefenceAnimations(this);
        Indicator = new RangeIndicator(this);
    }

    public RangeIndicator Indicator { get; }

    public override void OnCreate()
    {
        animations.Reset();
        NotifyHPChanged();
        base.OnCreate();
        // An enemy totem gets an indicator, and so does the host camp's when the viewer is not a
        // player. With no online manager the pattern fails, so a host totem gets none.
        if (!IsInHostCamp || ManagerHelper.OnlineGameManager is { IsPlayer: false })
        {
            Indicator.CreateIndicator(
                mWarnIndicatorTemplate,
                mSafeIndicatorTemplate,
                mDangerIndicatorTemplate,
                mLineIndicatorTemplate,
                centre: Vector3.Zero
            );
        }

        Indicator.Begin();
        judgeInScreenY = InViewHeight;
        // Taken before the opening plays. Without a head it stays null, and ResumeAtkRotation then
        // does nothing.
        DefaultQuaternion = Head.OrNull()?.Rotation;
        if (!GamePlayer.IsCardMovie)
            animations.PlayOpening();
    }

    public override void ResetForPool()
    {
        Indicator.End();
        RestHead();
        base.ResetForPool();
    }

    public void OnTowerBeginPlayShow() => animations.OnTowerBeginPlayShow();

    public override void OnEngineUpdate(float dt)
    {
        base.OnEngineUpdate(dt);
        UpdateIndicatorState();
        TowerMark.OrNull()?.UpdateEffTime(dt);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        animations.PlayShowWhenDue();
        base.OnEngineFixedUpdate(dt);
    }

    public void UpdateIndicatorState()
    {
        if (isDead)
            return;
        Indicator.initRadius();
        Indicator.setIndicatorState(Indicator.GetIndicatorState(isHarmless: isNoAttack));
    }

    public override void CreateHealthBar() => CreateTowerBar();

    public void DestroyHealthBar() => ReleaseHealthBar();

    public override bool HpEnabled() => HpBarAlwaysEnabled || ManagerHelper.OnlineGameManager is { IsWatchLive: true };

    public override Vector3 GetShootPositon(SkillBullet.Row? row) =>
        UnitAnimator.OrNull()?.PointShoot.OrNull()?.Position ?? base.GetShootPositon(row);

    public override string GetAttackAnimationName() => animations.Attack;

    public override string GetIdleAnimation() => animations.Idle;

    public override void NotifyIdle()
    {
        OnAttackTargetDestroy();
        base.NotifyIdle();
    }

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        // Both facts must be read before the base call changes the health. A hit from 300 to 0
        // finds the totem standing before and fallen after, so the orb flies; another hit at 0
        // finds it already fallen and sends none.
        var (wasWhole, wasStanding) = (animations.IsWhole, HP > 0);
        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
        animations.CrumbleIfNewlyDamaged(wasWhole);
        if (wasStanding && HP < 1 && !IsInHostCamp)
            PlayDestroyBloodPlayerEffect();
    }

    public override void NotifyHPChanged()
    {
        base.NotifyHPChanged();
        MiniMapMark.OrNull()?.UpdateHPState(HP, MaxHP);
    }

    public override void NotifyHitEffect(long damage)
    {
        base.NotifyHitEffect(damage);
        TowerMark.OrNull()?.OnTotemUnderAttack();
    }

    public override void NotifyDie()
    {
        Indicator.End();
        // The turret ignores this once it has left its origin state, so the fall of a second totem
        // on the same half does not restart its rise.
        TurretOfItsHalf().OrNull()?.NotifyBeginAttack(true);
        base.NotifyDie();
    }

    /// <summary>
    /// The turret of the half of the field, below or above the walkable region's middle, that the totem stands on. The
    /// host's half is the one its own main base stands on: the lower one, unless the field is turned for a red host.
    /// </summary>
    private TurretTowerAgent? TurretOfItsHalf()
    {
        var middle =
            GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull()?.Transform.Position.Z
            ?? 0;
        // With the middle at 0 and the home base at Z -40, the host is low: a totem at Z 25 is not
        // low, the two differ, and the red turret is chosen. With the home base at Z 40, the same
        // totem matches the host's half and gets the blue one. Without a home base the host counts
        // as low.
        bool hostIsLow = CampaignAgent?.base_blue.OrNull() is not { } home || home.Transform.Position.Z < middle;
        bool isHostHalf = (Transform.Position.Z < middle) == hostIsLow;
        return isHostHalf ? CampaignAgent?.baseTowerBlue : CampaignAgent?.baseTowerRed;
    }

    /// <summary>Sends an orb of experience to the player's hero.</summary>
    public void PlayDestroyBloodPlayerEffect()
    {
        if (CampaignAgent is not { } campaign || campaign.HostHero.OrNull() is not { } hero)
            return;

        var orb = campaign.PlayEffectOnPosition(PositionOf(ModelPointBody), "e_skill_IntensifyExpBullet", OrbSeconds);
        if (orb.OrNull()?.GetComponent<PathTweenHelper>() is not { } flight)
            return;

        flight.endTransform = hero.ModelPointBody;
        flight.duration = OrbFlightSeconds;
        flight.callback = () =>
        {
            // Clearing the callback first keeps it from running again. The hero is looked up anew
            // because it may have gone during the flight.
            flight.callback = null;
            campaign
                .HostHero.OrNull()
                ?.NotifyPlayEffect("e_skill_IntensifyExpUp", EffectAnchor.Body, OrbArrivalSeconds);
        };
        flight.Init();
    }
}
