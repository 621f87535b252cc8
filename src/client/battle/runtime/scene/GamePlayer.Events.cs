/*
 * Connects the battle to the event bus and turns its events into area checks, quality changes and
 * the low-HP warning. One table pairs codes with handlers, and attaching and detaching both walk
 * it, so a new event needs just one entry there. The bus passes three untyped arguments, so
 * handlers test the types they depend on and ignore an event that does not fit. Handlers that
 * touch the warning finish with HideWarningAtHome, which has the last word.
 */
using static GameLogic.EventCenter.EventCode;

namespace GameLogic;

public sealed partial class GamePlayer
{
    /// <summary>The hit points below which the low-HP warning may show. Cut-scenes may change it.</summary>
    public int HpWarnLine { get; set; } = 1000;

    /// <summary>
    /// Built anew on each read. Detaching can still match, because delegates for the same method
    /// and instance compare equal.
    /// </summary>
    private (EventCenter.EventCode Code, EventHandle Handler)[] Handlers =>
        [
            (OnGameQualityLevelChanged, OnQualityChanged),
            (HeroMove, OnHeroMove),
            (HeroBorn, OnHeroBorn),
            (HeroDead, OnHeroDead),
            (OnHostHeroHPChange, OnHostHeroHpChanged),
            (UnitDead, OnUnitDead),
            (HeroInvisibilityChange, OnHeroInvisibilityChanged),
        ];

    private void AttachHandlers()
    {
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.AttachEvent(code, handler);
    }

    /// <summary>
    /// Runs on destruction even in a card preview, which attaches nothing, so DetachEvent must cope
    /// with handlers that are not registered.
    /// </summary>
    private void DetachHandlers()
    {
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.DetachEvent(code, handler);
    }

    private void OnQualityChanged(object? level, object? _, object? __)
    {
        ApplyQualitySettings();
        CampaignAgent?.OnGameQualityLevelChanged();
    }

    private void OnHeroMove(object? isHostHero, object? mover, object? _)
    {
        if (mover is not HeroAgent hero)
            return;

        var position = hero.Transform.Position;
        // Must come before HideWarningAtHome, which reads the IsInBaseRegion flag set here.
        TrackBornRegion(hero, IsInBornRegionOf(hero.CampType, position), justBorn: false);
        if (isHostHero is true)
        {
            UpdateIsInLargeCostArea(hero);
            UpdateIsInExpArea(hero);
        }

        HideWarningAtHome();
    }

    private void OnHeroBorn(object? owner, object? born, object? _)
    {
        if (born is not HeroAgent hero)
            return;

        if (hero.IsHostPlayerHero)
            UpdateIsInLargeCostArea(hero);
        var position = hero.Transform.Position;
        TrackBornRegion(hero, IsInBornRegion(position.X, position.Y, position.Z), justBorn: true);
    }

    private void OnHeroDead(object? owner, object? entityId, object? _)
    {
        // With no campaign the comparison is against null, which no user id equals, so the event
        // is ignored.
        if (owner is not ulong userId || userId != CampaignAgent?.HostPlayerUserId)
            return;

        UpdateIsInLargeCostArea(null);
        UpdateIsInExpArea(null);
        GamePlayerSettings.OrNull()?.RegionWalkable.OrNull()?.HideBoundary();
    }

    /// <summary>The values come as integers, or as doubles after a change of the maximum.</summary>
    private void OnHostHeroHpChanged(object? current, object? maximum, object? _)
    {
        double hp = Convert.ToDouble(current);
        // Both limits must be undercut. With the line at 1000, 800 of 2000 points shows the
        // warning, but 800 of 1500 does not, as half is 750. Zero points hide it.
        WarningEffect.OrNull()?.SetActive(hp > 0 && hp < HpWarnLine && hp < Convert.ToDouble(maximum) / 2);
        HideWarningAtHome();
    }

    private void OnUnitDead(object? unit, object? _, object? __)
    {
        if (unit is not TotemAgent totem || CampaignAgent is not { } campaign)
            return;

        // Forget the totem first, so that the area check below no longer finds it standing.
        campaign.ForgetTotem(totem);
        if (totem.CampType != campaign.HostPlayerCampType)
            UpdateIsInLargeCostArea(campaign.HostHero);
    }

    private void OnHeroInvisibilityChanged(object? changed, object? _, object? __)
    {
        // Stealth takes a hero out of an experience area without a move, so the check is repeated
        // here.
        if (changed is HeroAgent { IsHostPlayerHero: true } hero)
            UpdateIsInExpArea(hero);
    }

    private void HideWarningAtHome()
    {
        // Can only hide. After the hero leaves home, the warning stays off until the next HP
        // change asks for it.
        if (CampaignAgent?.HostHero.OrNull() is { IsInBaseRegion: true })
            WarningEffect.OrNull()?.SetActive(false);
    }
}
