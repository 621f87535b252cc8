/*
 * Answers the targeting questions of a summon card: which enemies would react to the drop, how far
 * the card reaches, and where it would land if it chose the spot itself. Highlight asks
 * IsUnitWillAttack about the unit it is given and colours a threat red. GetStartTargetPos filters
 * the units through IsAutoTarget and compares their distance with the summon radius plus
 * AttackReach. That reach is looked up once and kept until ResetCardData clears it.
 */
namespace GameLogic;

public sealed partial class SummonIndicator
{
    // Along z, toward the enemy's end.
    private const float StepAhead = 0.5f;
    private const float StepAheadOfBase = 1.5f;

    private float AttackReach => attackReach ??= FindAttackReach();

    /// <summary>Whether an idle enemy would go for what lands at the drop point.</summary>
    public bool IsUnitWillAttack(UnitAgent unit) =>
        IsEnemy(unit)
        && unit.SubscriptType != SubscriptType.Building
        && unit.AttackTarget == null
        && Global.GetDistanceOnPlane(unit.Transform.Position, targetWorldPos) <= ThreatRangeOf(unit);

    /// <summary>
    /// The card may land at the edge of the summon radius and attack from there, so the two add up:
    /// with radius 5 and reach 3, a point 7.5 away passes and one 8.5 away does not. Without a hero
    /// the answer is false.
    /// </summary>
    public override bool IsPointInPossibleDistance(Vector3 point) =>
        HostHero.OrNull() is { } hero
        && Global.GetDistanceOnPlane(point, hero.Transform.LocalPosition) <= SummonRaidus + AttackReach;

    /// <summary>A drop point chosen by the card's own target rules. The drag does not use it.</summary>
    public Vector3 GetStartTargetPos()
    {
        var forward = Vector3.Forward * ForwardSign;
        var aheadOfHero = HostHeroPosition + forward * StepAhead;
        // The sum is worked out before the ??, and a missing base makes the whole sum null, which
        // leads to the point ahead of the hero.
        if (_CardData.AutoSetTarget == AutoSetTarget.MyBase)
            return PositionOf(CampaignAgent.base_blue) + forward * StepAheadOfBase ?? aheadOfHero;
        if (_CardData.AutoSetTarget == AutoSetTarget.MyHero)
            return aheadOfHero;

        // Kept as a list because it may be searched twice: within reach first, then as a whole for
        // NearTarget.
        var candidates = CampaignAgent.Entitys.OfType<UnitAgent>().Where(IsAutoTarget).ToList();
        var inReach = candidates.Where(unit => DistanceTo(unit) <= AttackReach + SummonRaidus);
        var target = _CardData.TargetOn == TargetOn.Farthest ? inReach.MaxBy(DistanceTo) : inReach.MinBy(DistanceTo);
        // Half a unit short of the target, on the player's side of it.
        if (target != null)
            return target.Transform.Position - forward * StepAhead;

        // Nothing is in reach. NearTarget takes the nearest candidate however far it is; with no
        // candidates, or no enemy base for Above, the result is null and the point ahead of the
        // hero is used.
        return _CardData.TargetOff switch
            {
                TargetOff.NearTarget => PositionOf(candidates.MinBy(DistanceTo)),
                TargetOff.Above => PositionOf(CampaignAgent.base_red),
                _ => null,
            } ?? aheadOfHero;

        float DistanceTo(UnitAgent unit) => Vector3.Distance(unit.Transform.Position, HostHeroPosition);
        static Vector3? PositionOf(UnitAgent? unit) => unit.OrNull()?.Transform.Position;
    }

    protected override bool Highlight(UnitAgent unit, float dt)
    {
        bool isThreat = unit.InvisiblityType == TInvisiblityType.Normal && IsUnitWillAttack(unit);
        unit.SetHighLightMat(isThreat, isRed: isThreat, isThreat ? dt : 0);
        return isThreat;
    }

    /// <summary>Null for a unit that would ignore this card.</summary>
    private float? ThreatRangeOf(UnitAgent unit)
    {
        // Heroes are judged by their attack radius, other units by the view radius in their row. A
        // null result makes the comparison in IsUnitWillAttack false, so that unit is never
        // marked.
        if (unit is HeroAgent)
            return unit.AttackRadius;
        if (DBManager.Monster?.getRow(unit.EntityDataPropID) is not { } monster)
            return null;

        bool attacks = (AttackTarget)monster.AttackTarget switch
        {
            AttackTarget.NearestEnemy => true,
            AttackTarget.OnlyBuilding => _CardData.SubscriptType == SubscriptType.Building
                && monster.FirstAttackTarget != FirstAttackTarget.Base,
            _ => false,
        };
        return attacks ? monster.ViewRadius : null;
    }

    private bool IsAutoTarget(UnitAgent unit) =>
        IsEnemy(unit)
        && _CardData.AutoSetTarget switch
        {
            AutoSetTarget.All => true,
            AutoSetTarget.Hero => unit is HeroAgent,
            AutoSetTarget.Building => unit is BuildingAgent,
            AutoSetTarget.Machine => unit is MonsterAgent { SubscriptType: SubscriptType.Machine },
            _ => false,
        };

    private float FindAttackReach()
    {
        int linked = _CardData.Linked;
        switch (_CardData.CardType)
        {
            case CardType.Building when DBManager.Building?.getRow(linked) is { } building:
                return building.AttackRadius is [var reach, ..] ? reach : 0;
            case CardType.Unit when DBManager.Monster?.getRow(linked) is { } monster:
                return monster.AttackRadius;
            // Reached only when the guarded cases above found no row. The 0 is cached like any
            // other reach, so the error is logged once per card and not at every step.
            case CardType.Building or CardType.Unit:
                LOG.Error(
                    $"get {(IsBuilding ? "Building" : "Monster")} from Card.Linked is null - cardId={id}, linked={linked}"
                );
                return 0;
            default:
                return 0;
        }
    }
}
