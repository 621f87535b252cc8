namespace GameLogic;

/// <summary>Where unpacking and updates keep their files in the persistent folder.</summary>
internal static class InstallPaths
{
    public static string Assets => InPlatformFolder(Utility.UnpackAssetsPath);

    public static string FileList => InPlatformFolder(PackageLayout.FileList);

    /// <summary>Always written last: it says that everything else of its version is in place.</summary>
    public static string VersionFile => $"{Assets}/{PackageLayout.VersionFile}";

    public static string Downloads => InPlatformFolder("download");

    public static string PackagedFileList => Packaged(PackageLayout.FileList);

    public static string InstallingMarker => InPlatformFolder(PackageLayout.InstallingMarker);

    public static string Replaced => InPlatformFolder(PackageLayout.ReplacedFolder);

    public static string DownloadsOf(long version) => $"{Downloads}/{version}";

    public static string Packaged(string name) => $"{Util.StreamingAssetsPath}/{name}";

    public static string InPlatformFolder(string name) => $"{AppSettings.PersistentFolder}/{name}";

    /// <summary>Whether the file is installed by a step of its own, even when a file list names it.</summary>
    public static bool IsVersioned(AssetBundleFileDB.AssetBundleInfo file) =>
        PackageLayout.VersionedFiles(Application.Platform).Contains(file.assetBundleName);

    /// <summary>
    /// Whether the failure is the disk's refusal for want of space: the system's "no space left" error, or the user's
    /// share of the disk used up. Trying again cannot help until the player frees some.
    /// </summary>
    public static bool IsDiskFull(Exception? failure)
    {
        for (; failure != null; failure = failure.InnerException)
        {
            if (failure is IOException { HResult: var code } && DiskFullCodes.Contains(code))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The codes of a full disk: on Linux and macOS the error number itself (ENOSPC, and EDQUOT, which differs between
    /// the two), on Windows ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL.
    /// </summary>
    private static readonly int[] DiskFullCodes = OperatingSystem.IsWindows()
        ? [unchecked((int)0x80070027), unchecked((int)0x80070070)]
        : [28, OperatingSystem.IsMacOS() ? 69 : 122];

    /// <summary>The failures of the disk, and of names that make no acceptable path.</summary>
    public static bool IsFileFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException;

    /// <summary>What makes a listed name no file's path below the assets folder, or null when it is one.</summary>
    public static string? ProblemWithName(string? name) =>
        name switch
        {
            null or "" => "it is empty",
            _ when name.EndsWith('/') || name.EndsWith('\\') => "it ends with a slash, so it names a folder",
            _ when name.Contains('\0') => "it holds a NUL character",
            _ when Path.IsPathRooted(name) || name.StartsWith('/') || name.StartsWith('\\') => "it is an absolute path",
            _ when name.Split('/', '\\').Any(part => part is "" or "." or "..") =>
                "it has an empty part, or a part \".\" or \"..\"",
            _ => null,
        };

    /// <summary>
    /// The path of a listed file below a folder of the installation.
    /// </summary>
    /// <exception cref="InvalidDataException">The name is no file's, or the way to it passes a symbolic link.</exception>
    public static string FileIn(string root, string name)
    {
        if (ProblemWithName(name) is { } problem)
            throw new InvalidDataException($"The file list names \"{name}\", which is no file's name: {problem}.");
        string path = ZipHelper.PathOfEntry(root, name);
        RefuseLinks(root, path);
        return path;
    }

    /// <summary>
    /// A symbolic link below the root, put there by something other than the updater, would carry what is written
    /// through it out of the data folder; nothing is installed or deleted through one. The root itself may be a link.
    /// </summary>
    /// <exception cref="InvalidDataException">A folder on the way to the path, or the path itself, is a link.</exception>
    public static void RefuseLinks(string root, string path)
    {
        string top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        for (
            string at = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            at.StartsWith(top, StringComparison.Ordinal);
            at = Path.GetDirectoryName(at)!
        )
        {
            if (new FileInfo(at).LinkTarget is { } target)
                throw new InvalidDataException(
                    $"{at} is a symbolic link to {target}; nothing of the update is written through it."
                );
        }
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>Deletes a file, and then each folder above it up to the root that it leaves empty.</summary>
    public static void DeleteFileAndEmptyFolders(string path, string root)
    {
        DeleteFile(path);
        string top = Path.GetFullPath(root);
        for (
            var folder = Directory.GetParent(Path.GetFullPath(path));
            folder != null && folder.FullName.StartsWith(top + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            folder = folder.Parent
        )
        {
            if (!folder.Exists || folder.EnumerateFileSystemInfos().Any())
                return;
            folder.Delete();
        }
    }

    /// <summary>The version file goes first, so that a stop half-way leaves nothing that passes for an installation.</summary>
    public static void DeleteAssets()
    {
        DeleteFile(VersionFile);
        DeleteFolder(Assets);
    }
}
