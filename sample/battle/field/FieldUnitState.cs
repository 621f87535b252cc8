namespace Orvane.Sample.Battle;

/// <summary>What stands on the field: one living object, as a test or a review compares it.</summary>
public sealed record FieldUnitState(
    uint Id,
    int TemplateId,
    battle.ObjectType Kind,
    Camp Camp,
    long Hp,
    float X,
    float Z
);
