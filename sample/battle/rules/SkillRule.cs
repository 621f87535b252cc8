namespace Orvane.Sample.Battle;

/// <summary>
/// An area strike, from a card or a hero, or a bolt at the one enemy that the skill picks. Distances are world units,
/// times seconds.
/// </summary>
public sealed record SkillRule
{
    public required int Id { get; init; }
    public required float Radius { get; init; }
    public required long Damage { get; init; }

    /// <summary>The share of the damage that buildings take.</summary>
    public required float BuildingShare { get; init; }

    /// <summary>From the cast to the strike.</summary>
    public required float Delay { get; init; }

    public float StunSeconds { get; init; }
    public float Cooldown { get; init; }

    /// <summary>How far from the caster it may be aimed; 0 anywhere.</summary>
    public float ReleaseRange { get; init; }

    /// <summary>It strikes the enemy with the fewest hit points among those it may touch, wherever they stand.</summary>
    public bool PicksWeakest { get; init; }

    /// <summary>The kinds it may touch, as the skill table's target type bits: 0 for every kind.</summary>
    public int TargetTypes { get; init; }

    /// <summary>Whether the skill may touch that object, by its kind alone.</summary>
    public bool Touches(FieldObject unit)
    {
        const int heroes = 2;
        const int buildings = 128;
        const int soldiers = 4 | 8 | 16 | 32;
        if (TargetTypes == 0)
            return true;
        int kind =
            unit.IsHero ? heroes
            : unit.IsBuilding ? buildings
            : soldiers;
        return (TargetTypes & kind) != 0;
    }
}
