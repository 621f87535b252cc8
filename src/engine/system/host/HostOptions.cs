using System.Reflection;

namespace Orvane.Engine;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>The read-only files that ship with the application.</summary>
    public string? PackageFolder { get; init; }

    /// <summary>Where the player's data is kept. Without one, a temporary folder serves and goes with the host.</summary>
    public string? DataFolder { get; init; }

    public Platform Platform { get; init; } = Platform.LinuxPlayer;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// Every frame is drawn whole, even where the window keeps its last picture and only a part of it changed.
    /// </summary>
    public bool DrawsWholeFrames { get; init; }

    /// <summary>Code modules whose components content may name, besides the engine's own.</summary>
    public IReadOnlyList<Assembly> Modules { get; init; } = [];
}
