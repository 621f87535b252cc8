namespace Orvane.Sample.Battle;

/// <summary>How one kind of unit, hero or building fights. Distances are world units, times seconds.</summary>
public sealed record FighterRule
{
    public required int TemplateId { get; init; }
    public required battle.ObjectType Kind { get; init; }
    public required long MaxHp { get; init; }
    public required long Attack { get; init; }

    /// <summary>The seconds that one attack takes.</summary>
    public required float AttackSeconds { get; init; }

    /// <summary>The gap between the two edges within which it strikes.</summary>
    public required float AttackRadius { get; init; }

    public required float ModelRadius { get; init; }
    public float MoveSpeed { get; init; }

    /// <summary>How near an enemy must come to be noticed.</summary>
    public float AlertRange { get; init; }

    /// <summary>The bullet that carries its attacks; 0 strikes at once.</summary>
    public int BulletId { get; init; }

    public bool AttacksOnlyBuildings { get; init; }

    /// <summary>Hit points lost each second, for buildings that wear away.</summary>
    public float HpLossPerSecond { get; init; }

    public int ActiveSkill { get; init; }

    /// <summary>For a crystal point: the rune that its skill summons onto it at each refresh; 0 for none.</summary>
    public int Summons { get; init; }

    /// <summary>A rune or crystal point: part of the map, which nobody fights.</summary>
    public bool IsMapPoint { get; init; }

    public bool CanMove => MoveSpeed > 0;
}
