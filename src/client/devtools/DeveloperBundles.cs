using System.Collections;

namespace GameLogic;

/// <summary>
/// The bundle loader of a developer scene. Opened by itself, the scene points the loader at the package's root, where
/// the package keeps its bundles, and loads the manifest. Opened in a running client, it keeps the loader as the
/// launcher set it up: pointing it elsewhere would make every later load of the client fail, updated bundles too.
/// </summary>
internal static class DeveloperBundles
{
    private const string PackageRoot = "/";

    public static IEnumerator Prepare()
    {
        if (AssetBundleManager.AssetBundleManifestObject != null)
            yield break;
        AssetBundleManager.SetSourceAssetBundleDirectory(PackageRoot);
        yield return AssetBundleManager.Initialize();
    }
}
