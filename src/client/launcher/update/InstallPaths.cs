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

    /// <summary>The failures of the disk, and of names that make no acceptable path.</summary>
    public static bool IsFileFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException;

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
