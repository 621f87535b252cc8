using System.IO.Compression;
using System.Text;
using Orvane.Engine;
using ProtoBuf;

namespace Orvane.Packer;

/// <summary>"files.txt" as the packer writes it: a gzipped Protocol Buffers record of the files that a client installs.</summary>
[ProtoContract]
internal sealed class FileList
{
    private const string MovieFolder = "movie/";

    /// <summary>The client reads these from its package alone, so no update can change them.</summary>
    private static readonly string[] FixedFiles =
    [
        "Preferences.config",
        "obb_policy.config",
        PackageLayout.ResourcesFile,
    ];

    [ProtoMember(1)]
    public string Version { get; set; } = "";

    [ProtoMember(3)]
    public List<Entry> Entries { get; } = [];

    public static FileList Of(long version, IEnumerable<(string Name, string Hash, long Size)> files)
    {
        var list = new FileList { Version = $"{version}" };
        list.Entries.AddRange(
            files
                .Where(file => !FixedFiles.Contains(file.Name))
                .OrderBy(file => file.Name, StringComparer.Ordinal)
                .Select(file => new Entry
                {
                    Name = file.Name,
                    Hash = file.Hash,
                    Size = file.Size,
                    Version = list.Version,
                    IsMovie = file.Name.StartsWith(MovieFolder, StringComparison.Ordinal),
                })
        );
        return list;
    }

    /// <summary>
    /// Gives each file that an earlier list holds with the same content the version that it has there, so that a
    /// client which has the earlier files takes only those that changed. A version above this list's is not kept.
    /// </summary>
    public void KeepVersionsOfUnchangedFiles(FileList earlier)
    {
        long own = long.Parse(Version);
        Dictionary<(string, string), string> known = [];
        foreach (var file in earlier.Entries)
        {
            if (long.TryParse(file.Version, out long version) && version <= own)
                known.TryAdd((file.Name, file.Hash), file.Version);
        }
        foreach (var file in Entries)
            file.Version = known.GetValueOrDefault((file.Name, file.Hash), file.Version);
    }

    public static long ResourceVersionIn(byte[] versionFile) =>
        Encoding.UTF8.GetString(versionFile).Split('|') is [_, var text] && long.TryParse(text, out long version)
            ? version
            : throw new ContentException(PackageLayout.VersionFile, "", "It must read like \"1.0.0|1\".");

    public static FileList ReadFrom(string folder)
    {
        using var file = File.OpenRead(Path.Combine(folder, PackageLayout.FileList));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        return Serializer.Deserialize<FileList>(gzip);
    }

    public byte[] Encode()
    {
        using var bytes = new MemoryStream();
        using (var gzip = new GZipStream(bytes, CompressionMode.Compress))
            Serializer.Serialize(gzip, this);
        return bytes.ToArray();
    }

    /// <summary>One file, with its SHA-256 and the resource version in which it last changed.</summary>
    [ProtoContract]
    public sealed class Entry
    {
        [ProtoMember(1)]
        public string Name { get; set; } = "";

        [ProtoMember(2)]
        public string Hash { get; set; } = "";

        [ProtoMember(3)]
        public long Size { get; set; }

        [ProtoMember(4)]
        public string Version { get; set; } = "";

        [ProtoMember(6)]
        public bool IsMovie { get; set; }
    }
}
