namespace GameLogic;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// An installed bundle that cannot be opened, cut short or overwritten on the disk, is copied again from the
    /// package when the package carries the same version of it, as unpacking first copied it. A bundle that an
    /// update brought, or that the package does not carry, stays a failure.
    /// </summary>
    private static Bundle? RestoreFromPackage(string name)
    {
        if (isFileFromBag)
            return null;
        try
        {
            var installed = new AssetBundleFileDB();
            var packaged = new AssetBundleFileDB();
            if (
                !installed.LoadFromFile_PersistentData(InstallPaths.FileList)
                || !packaged.LoadFromFile(InstallPaths.PackagedFileList)
                || installed.getAssetBundleInfo(name) is not { } wanted
                || packaged.getAssetBundleInfo(name) is not { } shipped
                || wanted.version != shipped.version
            )
                return null;

            string source = InstallPaths.Packaged(name);
            if (!File.Exists(source))
                return null;
            byte[] bytes = File.ReadAllBytes(source);
            string target = WithoutFileScheme(BaseDownloadingURL + name);
            string part = target + ".part";
            File.WriteAllBytes(part, bytes);
            File.Move(part, target, overwrite: true);

            var bundle = IsScrambled ? LoadAssetBundleEncryptByBytes(source, bytes) : Bundle.FromMemory(bytes);
            if (bundle != null)
                Log.Warning($"AssetBundleManager: {name} could not be opened, and was copied again from the package");
            return bundle;
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            LOG.ErrorFormat(
                "AssetBundleManager: {0} cannot be copied again from the package: {1}",
                name,
                failure.Message
            );
            return null;
        }
    }
}
