/*
 * Reads whole files and packs or unpacks gzip data. The plain reads go through LoadFromFile to
 * UrlReader, which takes paths and URLs and logs what it cannot read. The persistent reads go
 * through ReadLocal, which opens local files only. Both answer null or false when there is nothing
 * to give, so callers must check the result. No state is kept between calls.
 */
using System.Formats.Nrbf;
using System.IO.Compression;
using System.Text;

namespace GameLogic;

/// <summary>The file provider, with the gzip operations of the launcher's file database. Usable from any thread.</summary>
public sealed partial class FileUtils : IFileUtils
{
    private const string FailedText = "Failed load text {0}: {1}";
    private const string EmptyGzip = "1F8B080000000000000303000000000000000000";

    public static byte[] Compress(byte[] binary)
    {
        // Given nothing, the compressor writes nothing at all, which is no gzip stream.
        if (binary.Length == 0)
            return Convert.FromHexString(EmptyGzip);

        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(binary);
        // Taken only after the compressor is disposed, since that writes its last block and the
        // gzip trailer; an earlier copy would be cut short.
        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are no gzip stream.</exception>
    public static byte[] DeCompress(byte[] press)
    {
        using var gzip = new GZipStream(new MemoryStream(press), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return plain.ToArray();
    }

    public static bool IsFileInUse(string fileName)
    {
        if (!File.Exists(fileName))
            return false;

        try
        {
            // Asking for exclusive access fails while another handle is open. The handle is
            // released at once, so the answer holds for that moment only. A file that may not be
            // read also counts as in use.
            File.Open(fileName, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} is in used: {failure}");
            return true;
        }
    }

    public byte[]? LoadFromFile(string fileName) => UrlReader.Read(fileName);

    public string? LoadText(string fileName, Encoding encoding)
    {
        // Another encoding gives nothing, and reads nothing, so it logs nothing either.
        bool isSupported = ReferenceEquals(encoding, Encoding.UTF8) || ReferenceEquals(encoding, Encoding.ASCII);
        // Compares instances, so a newly built UTF8Encoding is turned down although it decodes the
        // same way.
        return isSupported && LoadFromFile(fileName) is { } bytes ? encoding.GetString(bytes) : null;
    }

    public byte[]? LoadNavmesh(string fileName)
    {
        if (LoadFromFile(fileName) is not { } bytes)
            return null;

        // A stored null gives null, as an unreadable file does, but any other content throws.
        return NrbfDecoder.Decode(new MemoryStream(bytes)) switch
        {
            SZArrayRecord<byte> array => array.GetArray(),
            { RecordType: SerializationRecordType.ObjectNull } => null,
            _ => throw new InvalidDataException($"{fileName} holds no byte array."),
        };
    }

    public bool Load(string fileName, OnLoadCallback OnLoad)
    {
        if (LoadFromFile(fileName) is not { } bytes)
            return false;

        using var stream = new MemoryStream(bytes);
        // An exception from the callback reaches the caller here, whereas Load_PersistentDataPath
        // logs it and answers false.
        OnLoad(stream);
        return true;
    }

    /// <summary>
    /// For anything that is no existing local file, the whole content is read just to learn whether
    /// it is there. A failure is not logged.
    /// </summary>
    public bool IsFileExist(string filePath) => File.Exists(filePath) || UrlReader.TryRead(filePath, out _) != null;

    public byte[]? LoadFromFile_PersistentDataPath(string fileName) =>
        ReadLocal(fileName, "Failed load file {0}: {1}", () => File.ReadAllBytes(fileName));

    /// <summary>
    /// ReadAllText drops a byte-order mark and lets it override the given encoding, unlike
    /// LoadText.
    /// </summary>
    public string? LoadText_PersistentDataPath(string fileName, Encoding encoding) =>
        ReadLocal(fileName, FailedText, () => File.ReadAllText(fileName, encoding));

    public bool Load_PersistentDataPath(string fileName, OnLoadCallback OnLoad) =>
        ReadLocal(
            fileName,
            FailedText,
            () =>
            {
                using var stream = File.OpenRead(fileName);
                OnLoad(stream);
                return true;
            }
        );

    /// <summary>
    /// The default is null for the byte and text reads and false for the callback read.
    /// </summary>
    private static T? ReadLocal<T>(string fileName, string failureFormat, Func<T> read)
    {
        if (!File.Exists(fileName))
            return default;

        try
        {
            return read();
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(failureFormat, fileName, failure.Message);
            return default;
        }
    }
}
