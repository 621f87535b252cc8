/*
 * Decides which units the held skill may touch, and which of them its present aim covers. The base
 * class's MarkUnits calls Highlight for units in view; that asks IsPointInCurrentArea, which
 * checks camp and kind through isTarget before it measures against the ring or band on the field.
 * IsPointInPossibleDistance answers the wider question of where the skill could reach from the
 * hero, and ignores camp and kind.
 */
namespace GameLogic;

public sealed partial class SkillIndicator
{
    /// <summary>Whether a skill of the host player may touch the unit.</summary>
    /// <param name="targetType">A set of <see cref="SkillTargets"/>.</param>
    public static bool isTarget(GameEntityAgent unit, TargetCamp targetCamp, int targetType)
    {
        var campaign = BattleControls.Campaign;
        bool isInCamp = targetCamp switch
        {
            TargetCamp.None => false,
            TargetCamp.Hostile => unit.CampType != campaign?.HostPlayerCampType,
            TargetCamp.Mine => unit == campaign?.HostHero,
            TargetCamp.Alliance => unit.CampType == campaign?.HostPlayerCampType,
            _ => true,
        };
        // Every bit the unit needs must be allowed. A main base needs Building and Base, so a
        // skill that allows just Building accepts a plain building but refuses the base.
        var (allowed, needed) = ((SkillTargets)targetType, TargetBitsOf(unit));
        return isInCamp && (allowed == SkillTargets.Any || (allowed & needed) == needed);
    }

    public bool IsPointInCurrentArea(UnitAgent unit)
    {
        if (skill is null || !isTarget(unit, skill.TargetCamp, skill.TargetType))
            return false;

        var position = unit.Transform.Position;
        // Measured on the plane from the ring's centre to the unit's position, with the edge
        // counted in; the unit's own size plays no part.
        if (IsArea && EffectRange != null)
            return Global.GetDistanceOnPlane(position, EffectRange.Transform.Position) <= EffectRange.radius;
        return IsBand && LineIndicator != null && LineIndicator.InRange(position);
    }

    /// <summary>
    /// An area skill reaches its cast radius plus its effect radius: with 6 and 2, a unit 8 from
    /// the hero counts and one at 8.1 does not. Other skills use the band's length, which does not
    /// depend on the card's level.
    /// </summary>
    public override bool IsPointInPossibleDistance(Vector3 point) =>
        skill is not null
        && Global.GetDistanceOnPlane(point, HostHeroPosition)
            <= (IsArea ? _summonRadius + RangeAtLevel(skill, _skillLevel) : RangeAtLevel(skill, BandLengthLevel));

    protected override bool Highlight(UnitAgent unit, float dt)
    {
        // A unit that is not normally visible is never lit, even inside the area, and is darkened
        // like the other units that are missed.
        bool isHit = unit.InvisiblityType == TInvisiblityType.Normal && IsPointInCurrentArea(unit);
        unit.SetHighLightMat(isHit, isRed: false, dt, isDark: !isHit);
        return isHit;
    }

    /// <summary>
    /// The narrow cases must stand before the broad ones: a hero is also a unit, and the plain
    /// building arm would take main bases and totems without their second bit.
    /// </summary>
    private static SkillTargets TargetBitsOf(GameEntityAgent entity) =>
        entity switch
        {
            HeroAgent => SkillTargets.Hero,
            UnitAgent unit => unit.SubscriptType switch
            {
                SubscriptType.Normal => SkillTargets.Normal,
                SubscriptType.Machine => SkillTargets.Machine,
                SubscriptType.Assassin => SkillTargets.Assassin,
                SubscriptType.Guardian => SkillTargets.Guard,
                SubscriptType.Building when unit is MainBaseAgent => SkillTargets.Building | SkillTargets.Base,
                SubscriptType.Building when unit is TotemAgent => SkillTargets.Building | SkillTargets.Barracks,
                SubscriptType.Building => SkillTargets.Building,
                _ => SkillTargets.Any,
            },
            _ => SkillTargets.Any,
        };
}
