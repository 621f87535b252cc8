namespace GameLogic;

/// <summary>
/// Holds updates to the content author's signature when the package's own "game.info" names a public key. The key is
/// read from the package alone, since an update may replace the installed settings. The list is kept exactly as it
/// was signed, beside the installation, so that each start can check the installed code against it.
/// </summary>
internal static class UpdateVerification
{
    /// <summary>The public key, or null when updates go unverified.</summary>
    public static string? Key => FileListSignature.KeyIn(InstallPaths.Packaged(PackageLayout.GameInfoFile));

    public static bool IsRequired => Key != null;

    /// <summary>The installed copy of the signed list, which the launcher reads.</summary>
    public static string InstalledFolder => InstallPaths.InPlatformFolder(FileListSignature.VerifiedFolder);

    public static string KeptFolderOf(string downloadFolder) => $"{downloadFolder}/{FileListSignature.VerifiedFolder}";

    public static bool Verifies(byte[] list, byte[]? signature, string key) =>
        signature != null && FileListSignature.Verifies(list, signature, key);

    /// <summary>Keeps a verified list and its signature in a version's download folder.</summary>
    public static void Keep(string downloadFolder, byte[] list, byte[] signature)
    {
        string folder = Directory.CreateDirectory(KeptFolderOf(downloadFolder)).FullName;
        SafeFile.WriteAllBytes($"{folder}/{PackageLayout.FileList}", list);
        SafeFile.WriteAllBytes($"{folder}/{FileListSignature.SignatureFile}", signature);
    }

    /// <summary>The code that runs from the installed assets only when the installed signed list vouches for it.</summary>
    private static readonly string[] InstalledCode =
    [
        "GameLogic" + PackageLayout.ModuleExtension,
        LuaFileUtils.ScriptBundle + PackageLayout.BundleExtension,
    ];

    /// <summary>
    /// The list that a download folder keeps, when the key vouches for it; null when it does not, or when no key is set.
    /// </summary>
    public static byte[]? KeptList(string downloadFolder) => SignedListIn(KeptFolderOf(downloadFolder));

    /// <summary>
    /// Whether the installed signed list is whole and vouches for the installed code module and scripts. When it does
    /// not, the launcher has run the packaged ones in their place, and the installation is fetched again from the
    /// server, since comparing versions alone would never replace them. Without a key every installation is whole, and so
    /// is one that no update has reached, which keeps no list.
    /// </summary>
    /// <param name="isListSigned">Whether the installed list carries the key's signature, so that the launcher ran the
    /// installed code module if the list vouched for it; without such a list it ran the packaged one.</param>
    public static bool IsInstallationVouched(out bool isListSigned)
    {
        isListSigned = true;
        if (!IsRequired)
            return true;
        var list = new AssetBundleFileDB { FileName = $"{InstalledFolder}/{PackageLayout.FileList}" };
        // An installation that no update has reached yet holds only what the package brought, and keeps no list.
        if (!File.Exists(list.FileName) && AppSettings.ResVersion_Local <= AppSettings.ResVersion_install)
        {
            isListSigned = false;
            return true;
        }
        if (SignedListIn(InstalledFolder) is not { } bytes || !list.LoadFromBytes(bytes))
        {
            Log.Error($"The installed signed file list in {InstalledFolder} is missing or damaged.");
            isListSigned = false;
            return false;
        }
        foreach (string name in InstalledCode)
        {
            string path = $"{InstallPaths.Assets}/{name}";
            if (File.Exists(path) && list.getAssetBundleInfo(name)?.Describes(path) != true)
            {
                Log.Error($"The installed {path} is not the one the installed signed file list names.");
                return false;
            }
        }
        return true;
    }

    /// <summary>The list in a folder, when the key vouches for it with the signature beside it; null otherwise.</summary>
    private static byte[]? SignedListIn(string folder)
    {
        if (Key is not { } key)
            return null;
        try
        {
            byte[] list = File.ReadAllBytes($"{folder}/{PackageLayout.FileList}");
            return Verifies(list, FileListSignature.ReadSignature($"{folder}/{FileListSignature.SignatureFile}"), key)
                ? list
                : null;
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Warning($"{folder} keeps no signed file list: {failure.Message}");
            return null;
        }
    }

    /// <summary>Installs the kept list with the update's own. Without a key there is none, and nothing to install.</summary>
    /// <exception cref="IOException">A key is set and the kept list is missing.</exception>
    public static void Install(string downloadFolder)
    {
        if (!IsRequired)
            return;
        string from = KeptFolderOf(downloadFolder);
        string to = Directory.CreateDirectory(InstalledFolder).FullName;

        // The signature goes first, so that a stop between the two leaves a pair that vouches for nothing.
        SafeFile.Copy($"{from}/{FileListSignature.SignatureFile}", $"{to}/{FileListSignature.SignatureFile}");
        SafeFile.Copy($"{from}/{PackageLayout.FileList}", $"{to}/{PackageLayout.FileList}");
    }
}
