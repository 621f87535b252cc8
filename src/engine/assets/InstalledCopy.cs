namespace Orvane.Engine;

/// <summary>
/// Which copy of a packaged file is the installed one. While an installation is unfinished, a file that it replaced is
/// kept aside and is the installed version; otherwise the copy in the assets folder is. The launcher and an in-game
/// restart ask here, so that both take the same copy.
/// </summary>
public static class InstalledCopy
{
    /// <summary>The installed copy of the file, or null when there is none and the packaged one stands.</summary>
    /// <param name="platformFolder">The platform's folder in the player's data folder.</param>
    /// <param name="asset">The file's path in the package.</param>
    public static string? Of(string platformFolder, string asset)
    {
        string kept = Path.Combine(platformFolder, PackageLayout.ReplacedFolder, asset);
        string installed =
            IsInstalling(platformFolder) && File.Exists(kept)
                ? kept
                : Path.Combine(platformFolder, PackageLayout.InstalledFolder, asset);
        return File.Exists(installed) ? installed : null;
    }

    /// <summary>
    /// Whether an installation is under way: its marker names a resource version that the installed version file does
    /// not yet have. The version file is written last, so once it has that version the installation is whole.
    /// </summary>
    private static bool IsInstalling(string platformFolder)
    {
        try
        {
            string marker = Path.Combine(platformFolder, PackageLayout.InstallingMarker);
            if (!File.Exists(marker) || !long.TryParse(File.ReadAllText(marker), out long target))
                return false;
            string versionFile = Path.Combine(platformFolder, PackageLayout.InstalledFolder, PackageLayout.VersionFile);
            return !File.Exists(versionFile)
                || File.ReadAllText(versionFile).Split('|') is not [_, var resources]
                || !long.TryParse(resources, out long installed)
                || installed < target;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
            return false;
        }
    }
}
