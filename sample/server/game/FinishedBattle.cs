using Orvane.Sample.Battle;

namespace Orvane.Sample.Server;

/// <summary>How a battle ended: its winner, and what stood on the field with how many hit points.</summary>
public sealed record FinishedBattle(
    ulong UserId,
    ulong OriginId,
    Camp? Winner,
    int LastTick,
    IReadOnlyList<FieldUnitState> Units
);
