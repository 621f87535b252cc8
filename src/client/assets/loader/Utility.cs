/*
 * Supplies the folder and file names used for asset bundles, downloads and code patches, as
 * constants and as small methods that only build strings and touch no disk. The platform-dependent
 * names go through GetPlatformName, which maps the running platform to a PackageLayout folder, so
 * the local, server and config folders have the same name.
 */
namespace GameLogic;

/// <summary>The names of the platform's folders, and of the folders that a build writes.</summary>
[LuaExposed]
public static class Utility
{
    public const string AssetBundlesOutputPath = "AssetBundles";
    public const string DownloadAssetsPath = "download";
    public const string UnpackAssetsPath = PackageLayout.InstalledFolder;
    public const string MovieFilesFoldName = "Movie";
    public const string CodePatchFoldName = "hotfix";
    /// <summary>
    /// The module extension comes last, after ".patch", and follows PackageLayout.
    /// </summary>
    public const string CodePatchFileName = "GameLogic.patch" + PackageLayout.ModuleExtension;
    public const string HotupdateDllPath = "code";

    /// <summary>Also the name of the manifest bundle.</summary>
    public static string GetPlatformName() => PackageLayout.PlatformFolder(Application.Platform);

    public static string GetLocalDataFolderByPlatform() => GetPlatformName();

    public static string GetServerDataFolderByPlatform() => GetPlatformName();

    public static string GetServerConfigFolderByPlatform() => GetPlatformName();

    /// <summary>
    /// No separator follows the bracket: channel 7 named beta gives "[7-beta]" and then the
    /// platform folder.
    /// </summary>
    public static string GetBuildAssetBundlesFolderByPlatform(string channelId, string channelName) =>
        $"[{channelId}-{channelName}]{GetPlatformName()}";

    public static string BuildAssetBundlesFolder() => "AssetBundleFiles";

    public static string BuildAssetBundlesOriginalFolder() => "AssetBundleOriginalFiles";

    public static string BuildAssetBundlesEncryptFolder() => "AssetBundleEncryptFiles";

    public static string BuildAssetBundlesMiniFolder() => "AssetBundleFiles_mini";
}
