/*
 * Judges how the host player's hero stands to one turret or totem, and shows the result as a ring,
 * an aiming line and an attack sign. Begin opens a life, and initRadius has to succeed before the
 * ranges mean anything. After that the result of GetIndicatorState is meant for setIndicatorState,
 * which keeps it in mIndicatorState and updates the pieces made by CreateIndicator. End detaches
 * the listener and hides everything. Distances are measured on the ground and compared as squares,
 * which saves the root.
 */
namespace GameLogic;

/// <summary>
/// The rings and the aiming line by which an enemy turret or totem warns the player's hero. The state is worked out
/// even where the template has no pieces to show it with.
/// </summary>
public sealed class RangeIndicator(BuildingAgent owner)
{
    /// <summary>The radius at which the rings are drawn.</summary>
    private const float RingRadius = 2.5f;
    /// <summary>
    /// Smaller steps are skipped, so the ring's colour isn't written for changes too slight to see.
    /// </summary>
    private const float SmallestAlphaChange = 0.01f;

    private SceneObject? mWarnIndicator;
    private SceneObject? mSafeIndicator;
    private SceneObject? mDangerIndicator;
    private SceneObject? mLineIndicator;
    private LineRenderer? line;
    private SpriteRenderer[] Warn_SpriteRenderers = [];
    private bool inited;

    public enum IndicatorState
    {
        kNone,
        kWarn,
        kDanger,
        kSafe,
    }

    public IndicatorState mIndicatorState { get; private set; }

    public float sqrAttackRadius { get; private set; }

    public float sqrAttackWarnRadius { get; private set; }

    private HeroAgent? HostHero => owner.CampaignAgent?.HostHero.OrNull();

    /// <summary>The hero to warn: spectators get no alarm.</summary>
    private HeroAgent? PlayedHero => ManagerHelper.OnlineGameManager is { IsPlayer: true } ? HostHero : null;

    /// <summary>A turret has no bar, and shows its attack sign on its base's.</summary>
    private UIHealthBar? SignBar =>
        (owner is TurretTowerAgent turret ? turret.MainBase : owner).OrNull()?.HealthBar.OrNull();

    /// <summary>Starts a life: an enemy's warning ends with the hero's death.</summary>
    public void Begin()
    {
        // Makes initRadius measure again, since the radii may differ in the new life. The old
        // squares stay in place until it does.
        inited = false;
        if (!owner.IsInHostCamp)
            EventCenter.Instance.AttachEvent(EventCenter.EventCode.HeroDead, OnHeroDead);
    }

    public void End()
    {
        // Without this the event centre would go on calling the indicator after its life has
        // ended.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.HeroDead, OnHeroDead);
        setIndicatorState(IndicatorState.kNone);
    }

    /// <summary>Measures the ranges as soon as there is a hero to measure them for, and answers true that once.</summary>
    public bool initRadius()
    {
        // False means that nothing was measured in this call, either because no hero exists yet or
        // because it has been done already.
        if (inited || HostHero.OrNull() is not { } hero)
            return false;

        // The model radii are added so that the range counts from edge to edge. With an attack
        // radius of 7, a hero of 0.5 and an owner of 1, the reach is 8.5 and its square 72.25; an
        // extra 1.5 for the warning gives 10 and 100.
        var reach = owner.AttackRadius + hero.ModelRadius + owner.ModelRadius;
        var warningReach = reach + (DBManager.TransBattleConfig?.Yellow_X_Red ?? 0);
        (sqrAttackRadius, sqrAttackWarnRadius) = (reach * reach, warningReach * warningReach);
        return inited = true;
    }

    /// <param name="centre">The rings' position under the model root.</param>
    public void CreateIndicator(AddEffect? warn, AddEffect? safe, AddEffect? danger, AddEffect? aim, Vector3 centre)
    {
        // The three rings come together or not at all, and without them there is no aiming line
        // either. The line alone may be missing.
        if (warn is null || safe is null || danger is null)
            return;

        mWarnIndicator = TakeRing(warn, centre);
        mSafeIndicator = TakeRing(safe, centre);
        mDangerIndicator = TakeRing(danger, centre);
        Warn_SpriteRenderers =
            mWarnIndicator.OrNull()?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        // Brings the new rings into line with the current state, which may have been set before
        // they existed.
        ShowRings();

        mLineIndicator = aim?.GetEffect().OrNull();
        mLineIndicator.OrNull()?.SetActive(false);
        // Inactive objects have to be included, because the line has just been switched off.
        line = mLineIndicator.OrNull()?.GetComponentInChildren<LineRenderer>(includeInactive: true);
        // The near end is set once, here; setIndicatorState moves only the far end.
        line.OrNull()?.SetPosition(0, owner.GetShootPositon(null));
    }

    /// <param name="isHarmless">The defence cannot attack for now.</param>
    public IndicatorState GetIndicatorState(bool isHarmless)
    {
        if (owner.IsInHostCamp || HostHero is not { isDead: false } hero)
            return IndicatorState.kNone;

        var sqrDistance = SqrGroundDistanceTo(hero);
        // Both radii are tested, so the attack range still counts if the setting makes the warning
        // range the smaller one. Until initRadius has run both are 0, and a hero at any distance
        // gives kNone.
        if (sqrDistance > sqrAttackWarnRadius && sqrDistance > sqrAttackRadius)
            return IndicatorState.kNone;
        if (isHarmless)
            return IndicatorState.kSafe;
        if (owner.AttackTarget == hero)
            return IndicatorState.kDanger;

        // Asking for the state also tints the warning ring. With a squared warning radius of 100,
        // a hero 5 away gives 1 - 25/100 = 0.75, and one at the edge gives 0.
        SetWarnColor_a(1 - Math.Min(1, sqrDistance / sqrAttackWarnRadius));
        return IndicatorState.kWarn;
    }

    public void setIndicatorState(IndicatorState state)
    {
        // Null for a spectator, who therefore sees the danger ring but gets no line, sound or
        // attack sign.
        var victim = state == IndicatorState.kDanger ? PlayedHero : null;
        if (state != mIndicatorState)
        {
            mIndicatorState = state;
            ShowRings();
            ShowAtkSign(victim != null);
            if (victim != null)
                owner.NotifyPlayAudio("battle_turret_locking");
        }

        // Done on every call, even when the state is unchanged, because the line has to follow the
        // hero as he moves. The sound and the sign above belong to the change alone.
        mLineIndicator.OrNull()?.SetActive(victim != null);
        if (victim != null && line != null)
            line.SetPosition(1, (victim.ModelPointBody.OrNull() ?? victim.Transform).Position);
    }

    public void SetWarnColor_a(float alpha)
    {
        if (Warn_SpriteRenderers is [var ring, ..] && Math.Abs(ring.Color.A - alpha) >= SmallestAlphaChange)
            ring.Color = ring.Color with { A = alpha };
    }

    public void ShowAtkSign(bool show)
    {
        SignBar.OrNull()?.ShowAtkSign(show, owner.EntityID);
        HostHero.OrNull()?.HealthBar.OrNull()?.ShowAtkSign(show, owner.EntityID);
    }

    /// <summary>The player's own hero is not counted.</summary>
    public int GetEnemyHeroCountInRange() => EnemyHeroesInRange().Count(hero => hero != HostHero);

    /// <summary>
    /// Counts the player's own hero too, unlike the method above, and gives null when nobody is in
    /// range.
    /// </summary>
    public UnitAgent? GetHeroNearInRange() => EnemyHeroesInRange().MinBy(SqrGroundDistanceTo);

    /// <summary>
    /// Uses the radius from initRadius, which holds the host hero's model radius, for all heroes
    /// alike.
    /// </summary>
    private IEnumerable<HeroAgent> EnemyHeroesInRange() =>
        (owner.CampaignAgent?.GetEntityByType<HeroAgent>() ?? []).Where(hero =>
            !hero.isDead && hero.CampType != owner.CampType && SqrGroundDistanceTo(hero) <= sqrAttackRadius
        );

    private float SqrGroundDistanceTo(HeroAgent hero) =>
        Global.OnGround(hero.Transform.Position - owner.Transform.Position).SqrMagnitude;

    /// <summary>
    /// Raised for any hero's death, so the user id is compared first; another player's death leaves
    /// the warning as it is.
    /// </summary>
    private void OnHeroDead(object? userId, object? entityId, object? unused)
    {
        if (userId is ulong id && id == owner.CampaignAgent?.HostPlayerUserId)
            setIndicatorState(IndicatorState.kNone);
    }

    private SceneObject? TakeRing(AddEffect description, Vector3 centre)
    {
        if (description.GetEffect().OrNull() is not { } ring)
            return null;

        // The ring is drawn for a radius of 2.5, so an attack radius of 6.5 and a model radius of
        // 1 give 7.5 / 2.5 = 3. Dividing by the avatar's scale below cancels the enlargement from
        // the model root: at a scale of 2 the local size is 1.5.
        var size = (owner.AttackRadius + owner.ModelRadius) / RingRadius;
        var scale = owner.AvatarScale;
        // The parent comes first, since the local position and scale that follow are relative to
        // it.
        ring.Transform.SetParent(owner.ModelRoot);
        ring.Transform.LocalPosition = centre;
        ring.Transform.LocalScale = new Vector3(size / scale.X, size / scale.Y, size / scale.Z);
        return ring;
    }

    private void ShowRings()
    {
        mWarnIndicator.OrNull()?.SetActive(mIndicatorState == IndicatorState.kWarn);
        mSafeIndicator.OrNull()?.SetActive(mIndicatorState == IndicatorState.kSafe);
        mDangerIndicator.OrNull()?.SetActive(mIndicatorState == IndicatorState.kDanger);
    }
}
