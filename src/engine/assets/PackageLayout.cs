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
