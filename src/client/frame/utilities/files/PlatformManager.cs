namespace GameLogic;

/// <summary>Holds the file provider and the provider of the packaged assets' path, which the launcher installs.</summary>
public static class PlatformManager
{
    private static IAssetsUtils? assetsUtils;
    private static IFileUtils? fileUtils;

    public static IAssetsUtils getAssetsUtils() => assetsUtils ?? throw NotInstalled(nameof(IAssetsUtils));

    public static IFileUtils getFileUtils() => fileUtils ?? throw NotInstalled(nameof(IFileUtils));

    public static void setAssetsUtils(IAssetsUtils assets) => assetsUtils = assets;

    public static void setFileUtils(IFileUtils fileUtils) => PlatformManager.fileUtils = fileUtils;

    private static InvalidOperationException NotInstalled(string provider) => new($"No {provider} has been installed.");
}
