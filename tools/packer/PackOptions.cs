using System.Reflection;
using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>What to pack, and where to.</summary>
/// <param name="ContentFolders">Read as one folder; a file of a later one hides its namesake in an earlier one.</param>
public sealed record PackOptions(IReadOnlyList<string> ContentFolders, string PackageFolder)
{
    /// <summary>The code modules whose components, assets and importers the content may use.</summary>
    public IReadOnlyList<Assembly> Modules { get; init; } = [];

    /// <summary>Whether the modules themselves go into the package.</summary>
    public bool ShipModules { get; init; }

    public bool Scramble { get; init; }

    public Platform Platform { get; init; } = Platform.LinuxPlayer;

    /// <summary>The content author's private key, in PEM. With it "files.txt" gets a signature beside it.</summary>
    public string? SigningKey { get; init; }

    /// <summary>Told, as it happens, that another pack is writing the package folder and this one waits its turn.</summary>
    public Action<string>? Waiting { get; init; }
}
