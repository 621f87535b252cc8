namespace Orvane.Sample.Battle;

/// <summary>An area strike, from a card or a hero. Distances are world units, times seconds.</summary>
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
}
