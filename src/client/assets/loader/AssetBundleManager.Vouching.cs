namespace GameLogic;

public sealed partial class AssetBundleManager
{
    private const string ScriptBundleName = LuaFileUtils.ScriptBundle + AppConst.ExtName;

    /// <summary>
    /// Whether the bundle is the installed scripts under a signed update: they are read whole, checked and opened from
    /// the very bytes that were checked, never streamed from the file, which another program could change meanwhile.
    /// </summary>
    private static bool IsCheckedAsCode(string name) =>
        !isFileFromBag && name == ScriptBundleName && UpdateVerification.IsRequired;

    /// <summary>
    /// The bytes read for the installed scripts when a signed list vouches for them, or else the packaged scripts',
    /// with an error in the log; null when the package has none to read.
    /// </summary>
    private static byte[]? VouchedOrPackaged(string name, byte[]? read)
    {
        if (read != null && InstalledFileCheck.ForRunningGame().Vouches(name, read))
            return read;
        Log.Error($"The installed scripts {name} are not the ones a signed file list names; the packaged ones run.");
        try
        {
            return File.ReadAllBytes(InstallPaths.Packaged(name));
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"The packaged scripts {name} cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>The bundle of checked script bytes, read from a file at once.</summary>
    private static Bundle? OpenVouched(string name, string path)
    {
        byte[]? read;
        try
        {
            read = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"The installed scripts {path} cannot be read: {failure.Message}");
            read = null;
        }
        return OpenBytes(path, VouchedOrPackaged(name, read));
    }

    private static Bundle? OpenBytes(string path, byte[]? bytes) =>
        bytes == null ? null
        : IsScrambled ? LoadAssetBundleEncryptByBytes(path, bytes)
        : Bundle.FromMemory(bytes);
}
