using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using ProtoBuf;

namespace GameLogic;

/// <summary>"files.txt": every file of one resource version, as a gzipped Protocol Buffers record.</summary>
public sealed partial class AssetBundleFileDB
{
    private const int ShortestGzip = 18;
    private const int InflateStepBytes = 4_096;

    /// <summary>The most that a list may inflate to: as much as the client keeps of a web answer.</summary>
    internal const int LongestList = WebRequest.LongestKeptAnswer;

    private FileInfoDB? record;
    private Dictionary<string, AssetBundleInfo>? index;

    /// <summary>The path last saved to or loaded from.</summary>
    public string? FileName { get; set; }

    /// <summary>Whether the list is that of an installation with only part of the resources.</summary>
    public bool IsMiniPackage => record?.isMiniPackage == 1;

    public IReadOnlyList<AssetBundleInfo> Entries => record?.AssetBundleInfoList ?? [];

    public FileInfoDB? getFileInfoDB() => record;

    /// <summary>Of two entries with one name, the later.</summary>
    public AssetBundleInfo? getAssetBundleInfo(string name)
    {
        if (index == null)
        {
            index = [];
            foreach (var entry in Entries)
                index[entry.assetBundleName] = entry;
        }
        return index.GetValueOrDefault(name);
    }

    public void Empty() => (record, index) = (new FileInfoDB { AssetBundleInfoList = [] }, null);

    public bool SaveToFile(string path) => Save(path, isMiniPackage: 0);

    public bool SaveToMiniFile(string path) => Save(path, isMiniPackage: 1);

    public bool LoadFromFile(string path) => Load(path, PlatformManager.getFileUtils().LoadFromFile(path));

    public bool LoadFromFile_PersistentData(string path) =>
        Load(path, PlatformManager.getFileUtils().LoadFromFile_PersistentDataPath(path));

    /// <summary>Damaged bytes are logged, and leave the list as it was.</summary>
    public bool LoadFromBytes(byte[] bytes)
    {
        try
        {
            (record, index) = (ProtoSerialization.Deserialize<FileInfoDB>(DecompressWhole(bytes)), null);
            return true;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("failed to load asset bundle from file {0}: {1}", FileName, failure);
            return false;
        }
    }

    /// <summary>The decompressor lets a cut stream pass, and a shortened list would have the missing files deleted.</summary>
    /// <remarks>
    /// A list comes from a content server before its signature is checked: one that inflates past what the client keeps
    /// of any web answer is refused as it inflates, since a small download could otherwise fill the memory.
    /// </remarks>
    private static byte[] DecompressWhole(byte[] gzip)
    {
        byte[] plain = Inflate(gzip);
        bool endsWithItsLength =
            gzip.Length >= ShortestGzip
            && BinaryPrimitives.ReadInt32LittleEndian(gzip.AsSpan(^sizeof(int))) == plain.Length;
        return endsWithItsLength ? plain : throw new InvalidDataException("The gzip stream is incomplete.");
    }

    private static byte[] Inflate(byte[] gzip)
    {
        using var unzipped = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var step = new byte[InflateStepBytes];
        for (int count; (count = unzipped.Read(step)) > 0; )
        {
            if (plain.Length + count > LongestList)
                throw new InvalidDataException($"The list inflates past {LongestList} bytes.");
            plain.Write(step, 0, count);
        }
        return plain.ToArray();
    }

    private bool Load(string path, byte[]? bytes)
    {
        if (bytes == null)
            return false;
        FileName = path;
        return LoadFromBytes(bytes);
    }

    private bool Save(string path, int isMiniPackage)
    {
        record?.isMiniPackage = isMiniPackage;
        if (record?.AssetBundleInfoList == null)
            return false;

        SafeFile.WriteAllBytes(path, FileUtils.Compress(ProtoSerialization.Serialize(record)));
        FileName = path;
        return true;
    }

    /// <summary>The stored record. One without entries is read back without an entry list.</summary>
    [ProtoContract]
    public sealed class FileInfoDB
    {
        [ProtoMember(1)]
        public string? version;

        [ProtoMember(2)]
        public int isMiniPackage;

        [ProtoMember(3)]
        public List<AssetBundleInfo>? AssetBundleInfoList;
    }

    /// <summary>One file.</summary>
    [ProtoContract]
    public sealed class AssetBundleInfo
    {
        /// <summary>The path below the assets folder. It comes from outside: join it with care.</summary>
        [ProtoMember(1)]
        public string assetBundleName = "";

        /// <summary>The SHA-256 in hexadecimal.</summary>
        [ProtoMember(2)]
        public string? hash;

        [ProtoMember(3)]
        public long size;

        /// <summary>The resource version in which the file last changed, and in whose folder the server has it.</summary>
        [ProtoMember(4)]
        public string? version;

        [ProtoMember(5)]
        public int isMiniAsset;

        [ProtoMember(6)]
        public int isMovieAsset;

        /// <summary>The full target path of a file that is installed outside the assets folder. It is not stored.</summary>
        public string? customFileName;

        /// <summary>Whether a file is there, with this size and hash.</summary>
        public bool Describes(string path)
        {
            if (!File.Exists(path))
                return false;
            using var file = File.OpenRead(path);
            return file.Length == size
                && Convert.ToHexString(SHA256.HashData(file)).Equals(hash, StringComparison.OrdinalIgnoreCase);
        }
    }
}
