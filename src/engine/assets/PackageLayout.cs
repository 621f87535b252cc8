namespace Orvane.Engine;

/// <summary>The names in a package on which the packer, the client and a content server agree.</summary>
public static class PackageLayout
{
    public const string BundleExtension = ".bundle";

    /// <summary>The one asset of the manifest bundle, whose file is named by <see cref="PlatformFolder"/> alone.</summary>
    public const string ManifestAsset = "AssetBundleManifest";

    /// <summary>The plain bundle behind <see cref="BuiltInResources"/>. The manifest does not list it.</summary>
    public const string ResourcesFile = "builtin.resources";

    /// <summary>Follows a code module's assembly name.</summary>
    public const string ModuleExtension = ".bytes";

    /// <summary>Names every file of a resource version, with its size, its hash and the version of its last change.</summary>
    public const string FileList = "files.txt";

    /// <summary>The application version and the resource version, joined by "|".</summary>
    public const string VersionFile = "version.txt";

    public const string ChannelsFile = "Channel.config";
    public const string GameInfoFile = "game.info";

    /// <summary>Lies in each version's folder on a content server, and has a line "name,size" for each file.</summary>
    public const string DownloadList = "DownLoad_InitDataFile.txt";

    /// <summary>Below the platform's data folder, holds the installed bundles and files, beside the version file.</summary>
    public const string InstalledFolder = "assets";

    /// <summary>Below the platform's data folder, names the version being installed while the installation is not whole.</summary>
    public const string InstallingMarker = "download/installing";

    /// <summary>
    /// Below the platform's data folder, holds the installed files that an unfinished installation replaced or deleted,
    /// by their names in the file list. While <see cref="InstallingMarker"/> stands, they are the installed version.
    /// </summary>
    public const string ReplacedFolder = "download/replaced";

    /// <summary>The files that every update brings, whether they changed or not.</summary>
    public static string[] VersionedFiles(Platform platform) =>
        [VersionFile, PlatformFolder(platform), ChannelsFile, GameInfoFile];

    public static string PlatformFolder(Platform platform) =>
        platform switch
        {
            Platform.LinuxPlayer => "Linux",
            Platform.WindowsPlayer => "Windows",
            Platform.MacPlayer => "OSX",
            Platform.Android => "Android",
            Platform.Ios => "iOS",
            _ => "unknown",
        };
}
