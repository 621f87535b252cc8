namespace Orvane.Sample.Server;

/// <summary>What the sample server offers, and where.</summary>
public sealed record ServerOptions
{
    /// <summary>The web port on loopback. With 0 the system picks one.</summary>
    public int Port { get; init; }

    /// <summary>The folder that the packer publishes updates to. It may be missing, or filled while the server runs.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The port of the login server, as the server list names it.</summary>
    public int LoginPort { get; init; }

    /// <summary>The ids of the function switches that are open. Switch 1 plays the opening video.</summary>
    public IReadOnlyList<int> OpenSwitches { get; init; } = [];
}
