using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>
/// Adds a package to the folder that a content server serves. Each resource version has a folder there that holds its
/// lists and the files that differ from the version before; the first version holds them all.
/// </summary>
public static class UpdatePublisher
{
    /// <summary>Returns the names of the files that changed. Publishing the newest version again changes nothing.</summary>
    /// <param name="signingKey">The content author's private key in PEM; with it each version's list is signed.</param>
    /// <exception cref="ContentException">The files differ from the newest version's, yet their version is no higher.</exception>
    public static IReadOnlyList<string> Publish(
        string packageFolder,
        string serverFolder,
        Platform platform = Platform.LinuxPlayer,
        string? signingKey = null
    )
    {
        string versions = Directory
            .CreateDirectory(Path.Combine(serverFolder, PackageLayout.PlatformFolder(platform)))
            .FullName;
        var list = FileList.ReadFrom(packageFolder);
        // A version's folder holds every file whose version it names, so the versions go by what is published alone.
        foreach (var file in list.Entries)
            file.Version = list.Version;
        if (NewestIn(versions) is { } newest)
        {
            var previous = FileList.ReadFrom(Path.Combine(versions, $"{newest}"));
            if (Contents(list).SequenceEqual(Contents(previous)))
                return [];
            if (long.Parse(list.Version) <= newest)
                throw new ContentException(
                    PackageLayout.VersionFile,
                    "",
                    $"Version {newest} is published already. Clients only fetch a higher one."
                );
            list.KeepVersionsOfUnchangedFiles(previous);
        }

        List<string> changed = [.. list.Entries.Where(file => file.Version == list.Version).Select(file => file.Name)];
        WriteVersion(versions, list, packageFolder, changed.Union(PackageLayout.VersionedFiles(platform)), signingKey);
        return changed;
    }

    private static long? NewestIn(string versions) =>
        Directory
            .EnumerateDirectories(versions)
            .Max(folder => long.TryParse(Path.GetFileName(folder), out long version) ? version : (long?)null);

    private static IEnumerable<(string Name, string Hash)> Contents(FileList list) =>
        list.Entries.Select(file => (file.Name, file.Hash));

    /// <summary>Fills a folder aside and renames it, so that a running server never offers half a version.</summary>
    private static void WriteVersion(
        string versions,
        FileList list,
        string packageFolder,
        IEnumerable<string> files,
        string? signingKey
    )
    {
        string aside = Path.Combine(versions, list.Version + ".new");
        if (Directory.Exists(aside))
            Directory.Delete(aside, recursive: true);

        foreach (string name in files)
        {
            string target = Path.Combine(aside, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(packageFolder, name), target);
        }
        // The list is written anew with the versions of unchanged files, so the package's signature does not fit it.
        byte[] encoded = list.Encode();
        File.WriteAllBytes(Path.Combine(aside, PackageLayout.FileList), encoded);
        if (signingKey != null)
            File.WriteAllBytes(
                Path.Combine(aside, FileListSignature.SignatureFile),
                FileListSignature.Sign(encoded, signingKey)
            );
        File.WriteAllLines(
            Path.Combine(aside, PackageLayout.DownloadList),
            list.Entries.Select(file => $"{file.Name},{file.Size}")
        );
        Directory.Move(aside, Path.Combine(versions, list.Version));
    }
}
