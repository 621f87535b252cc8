namespace GameLogic;

/// <summary>The packaged assets are the package folder that the host was started on.</summary>
public sealed class AssetsUtils : IAssetsUtils
{
    public string getAssetsPath() => Path.TrimEndingDirectorySeparator(Application.PackageFolder);
}
