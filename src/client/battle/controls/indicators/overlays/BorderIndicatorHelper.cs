/*
 * Shows one mark while the host hero stands inside the polygon that the walkable region gives for
 * its camp. Nothing is shown until showEnabled is set, by an event or from outside; after that,
 * region, idle and totem attack events each call Refresh, which tests the position anew. Between
 * events the mark is not re-evaluated, so it can lag behind a moving hero. Handlers are attached
 * on enabling and detached on disabling.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>Marks the host hero's standing in its camp's forbidden zone, once an enemy tower has begun to attack.</summary>
public sealed class BorderIndicatorHelper : Component
{
    // Only the first of these marks is ever shown.
    public SceneObject? both_in;
    public SceneObject? both_near;
    public SceneObject? both_warn;
    public SceneObject? left_in;
    public SceneObject? left_near;
    public SceneObject? left_warn;
    public SceneObject? right_in;
    public SceneObject? right_near;
    public SceneObject? right_warn;
    public SceneObject? none_in;
    public SceneObject? none_near;
    public SceneObject? none_warn;

    public bool showEnabled;

    /// <summary>
    /// Holds the very delegates that were attached, because OnDisabled must detach the same
    /// instances; writing the lambdas out again would create different ones.
    /// </summary>
    private (EventCode Code, EventHandle Handler)[] handlers = [];

    /// <summary>The seconds left of the last attack of a totem on the host hero.</summary>
    public float mUnderAtackTime { get; private set; }

    public void Refresh()
    {
        if (!showEnabled || GamePlayer.Instance == null)
            return;

        // A missing hero, region or zone makes this false, so the mark is hidden rather than left
        // as it was.
        bool isInside =
            BattleControls.HostHero.OrNull() is { } hero
            && BattleControls.Walkable.OrNull()?.GetForbiddenZonePoints(hero.CampType) is { } zone
            && Common.PtInPolygon(hero.Transform.Position, zone);
        both_in.OrNull()?.SetActive(isInside);
    }

    protected override void OnEnabled()
    {
        // The first handler only ever turns showEnabled on, and only for a payload of exactly
        // false. It does not refresh, so the mark waits for the next event that does.
        handlers =
        [
            (EventCode.EnemyTowerBeginAttack, (isOwnTower, _, _) => showEnabled |= isOwnTower is false),
            (EventCode.SummonRegionChanged, (_, _, _) => Refresh()),
            (EventCode.SummonRegionEnabledChanged, (_, _, _) => Refresh()),
            (EventCode.HeroDead, OnHeroDead),
            (EventCode.HeroIdle, OnHeroIdle),
            (EventCode.EnemyTotemAttackHostHero, OnTotemAttack),
        ];
        foreach (var (code, handler) in handlers)
            Instance.AttachEvent(code, handler);
        Refresh();
    }

    protected override void OnDisabled()
    {
        foreach (var (code, handler) in handlers)
            Instance.DetachEvent(code, handler);
    }

    /// <summary>
    /// Runs on below zero, so a reader must take any value of 0 or less as time elapsed.
    /// </summary>
    protected override void OnFrame() => mUnderAtackTime -= Time.DeltaTime;

    private void OnHeroIdle(object? isHostHero, object? param2, object? param3)
    {
        if (isHostHero is true)
            Refresh();
    }

    private void OnTotemAttack(object? seconds, object? param2, object? param3)
    {
        // A payload that is not a float counts as 0 seconds.
        mUnderAtackTime = seconds as float? ?? 0;
        Refresh();
    }

    private void OnHeroDead(object? owner, object? param2, object? param3)
    {
        if (owner as ulong? != BattleControls.Campaign?.HostPlayerUserId)
            return;

        SceneObject?[] marks =
        [
            both_in,
            both_near,
            both_warn,
            left_in,
            left_near,
            left_warn,
            right_in,
            right_near,
            right_warn,
            none_in,
            none_near,
            none_warn,
        ];
        // Hides the marks but leaves showEnabled as it is, so a later Refresh can show the first
        // one again.
        foreach (var mark in marks)
            mark.OrNull()?.SetActive(false);
    }
}
