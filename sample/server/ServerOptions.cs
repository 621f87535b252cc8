using Orvane.Sample.Battle;

namespace Orvane.Sample.Server;

/// <summary>What the sample server offers, and where.</summary>
public sealed record ServerOptions
{
    /// <summary>The web port on loopback. With 0 the system picks one.</summary>
    public int Port { get; init; }

    /// <summary>The folder that the packer publishes updates to. It may be missing, or filled while the server runs.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The port of the login server, which the server list names. With 0 the system picks one.</summary>
    public int LoginPort { get; init; }

    /// <summary>The game server's port, for TCP and for the KCP link over UDP alike. With 0 the system picks one.</summary>
    public int GamePort { get; init; }

    /// <summary>
    /// The game port that the login's answer names, where a path of its own to the game server may listen; with 0 the
    /// game server's own.
    /// </summary>
    public int NamedGamePort { get; init; }

    /// <summary>The ids of the function switches that are open. Switch 1 plays the opening video.</summary>
    public IReadOnlyList<int> OpenSwitches { get; init; } = [];

    /// <summary>The side that a person takes in a battle against the computer.</summary>
    public Camp PlayerCamp { get; init; } = Camp.Blue;

    /// <summary>
    /// Whether the computer that a person meets plays its cards and its hero's skill. Without, no enemy soldier takes
    /// the field and the battle runs to the clock, unless the person takes the enemy's base.
    /// </summary>
    public bool ComputerPlays { get; init; } = true;

    /// <summary>
    /// How long the computer rests, in the battle's seconds, before its first card and after each card that it plays,
    /// in a player's first battle: a newcomer who plays a card now and then can hold it. With 0 it plays at its full
    /// pace from the first battle on.
    /// </summary>
    public double FirstBattleRest { get; init; } = 15;

    /// <summary>How much shorter the computer's rest is in each of the player's later battles, down to none.</summary>
    public double RestStep { get; init; } = 3;

    /// <summary>How much faster than <see cref="Clock"/> battles run; 1 is its own time.</summary>
    public double BattlePace { get; init; } = 1;

    /// <summary>
    /// The clock that battles run by: the wall's, as a player's game runs, unless a test gives its own: a host that is
    /// stepped by hand in the same process, so that its battles keep to the frames it steps, or a clock that stands
    /// still while a player's input is on the way. While it stands still no ticks are sent, and the client waits.
    /// </summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a battle lasts by its own clock, in seconds; without, as long as the battle table says.</summary>
    public int? BattleSeconds { get; init; }

    /// <summary>
    /// How long one point of force takes to come, by the battle's clock, in seconds; without, as the battle table says.
    /// </summary>
    public double? ForceSeconds { get; init; }

    /// <summary>Whether "/battle/final" tells how the last finished battle ended, with every unit and its hit points.</summary>
    public bool ShowsBattleState { get; init; }

    /// <summary>The TCP port of the AI agent that "/register/ai/aiInfo" hands out; 0 when no agent runs.</summary>
    public int AgentPort { get; init; }
}
