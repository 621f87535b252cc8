namespace Orvane.Sample.Battle;

/// <summary>Who meets in a battle, and where. The battle's id also seeds everything that the computer decides.</summary>
public sealed record BattleSetup(ulong OriginId, Participant Blue, Participant Red)
{
    public SampleRoom Room { get; init; } = SampleRoom.Skirmish;

    /// <summary>
    /// Whether the computer plays its sides: with false it plays no card and casts no skill, so that its heroes and
    /// buildings alone stand for it, and its heroes still go back home when they stray.
    /// </summary>
    public bool ComputerPlays { get; init; } = true;

    /// <summary>
    /// How long the computer waits, in the battle's seconds, before its first card and after each that it plays: 0
    /// plays a card whenever its force pays for it, and a rest of some seconds makes an opponent that a newcomer can
    /// hold and beat.
    /// </summary>
    public double ComputerRestSeconds { get; init; }

    /// <summary>The side that a person plays, whose commands the room takes: blue, unless only red has a person.</summary>
    public Participant Person => Blue.IsComputer && !Red.IsComputer ? Red : Blue;
}

/// <summary>One side's player; the computer plays a side that has no person.</summary>
public sealed record Participant(ulong UserId, string Name, bool IsComputer = false);
