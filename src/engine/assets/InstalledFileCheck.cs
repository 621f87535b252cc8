/*
 * Decides by hash whether the bytes of an installed file may be used. The constructor takes the
 * key from the package and tries two folders, the updater's and the package's own, keeping a
 * name-to-hash table for each list whose signature that key verifies. Vouches then hashes the
 * bytes it is given and looks for the same name and hash in those tables. The lists are gzipped
 * messages of numbered fields in the protobuf wire format, which HashesIn, Fields, Skip and Varint
 * decode by hand.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Engine;

/// <summary>
/// Checks installed code against a signed "files.txt" before anything of it runs: the one the updater installed, or
/// the package's own. Without a key in the package's "game.info" everything passes, as on a server that signs nothing.
/// </summary>
public sealed class InstalledFileCheck
{
    /// <summary>
    /// The name and hash numbers apply inside an entry, the entries number to the outer message
    /// that holds them.
    /// </summary>
    private const int NameField = 1;
    private const int HashField = 2;
    private const int EntriesField = 3;

    /// <summary>
    /// Static, so the warning is given once per process however many checks are made; an int
    /// because Interlocked.Exchange sets it.
    /// </summary>
    private static int isUnverifiedReported;

    private readonly string? key;
    /// <summary>
    /// One table per verified list. With a key but no verified list it stays empty, and Vouches
    /// refuses every file.
    /// </summary>
    private readonly List<Dictionary<string, string>> lists = [];

    /// <summary>The check of the running package and the data folder of the running platform.</summary>
    public static InstalledFileCheck ForRunningGame() =>
        new(
            Application.PackageFolder,
            Path.Combine(Application.DataFolder, PackageLayout.PlatformFolder(Application.Platform))
        );

    public InstalledFileCheck(string packageFolder, string platformFolder)
    {
        key = FileListSignature.KeyIn(Path.Combine(packageFolder, PackageLayout.GameInfoFile));
        if (key == null)
        {
            if (Interlocked.Exchange(ref isUnverifiedReported, 1) == 0)
                Log.Warning("The package names no update key: installed updates are not verified.");
            return;
        }
        // Each call handles its own read and format failures, so a missing or damaged list in one
        // folder does not keep the other from being used.
        AddIfSigned(Path.Combine(platformFolder, FileListSignature.VerifiedFolder));
        AddIfSigned(packageFolder);
    }

    /// <summary>Whether these contents of an installed file are the ones that a signed list gives for its name.</summary>
    public bool Vouches(string name, byte[] contents)
    {
        if (key == null)
            return true;
        string hash = Convert.ToHexString(SHA256.HashData(contents));
        // A match in either list is enough, and a name in neither fails. Hex digits are compared
        // without case because ToHexString writes capitals and a list may not.
        return lists.Exists(list =>
            list.TryGetValue(name, out string? listed) && hash.Equals(listed, StringComparison.OrdinalIgnoreCase)
        );
    }

    private void AddIfSigned(string folder)
    {
        try
        {
            byte[] list = File.ReadAllBytes(Path.Combine(folder, PackageLayout.FileList));
            byte[] signature = FileListSignature.ReadSignature(Path.Combine(folder, FileListSignature.SignatureFile));
            // The signature covers the bytes as stored, still gzipped, so nothing is expanded or
            // parsed before it verifies. The table is added only once HashesIn has returned, so a
            // list that fails midway adds no entries.
            if (FileListSignature.Verifies(list, signature, key!))
                lists.Add(HashesIn(list));
            else
                Log.Error($"The file list in {folder} does not carry a valid signature; it vouches for nothing.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"No signed file list in {folder}: {failure.Message}");
        }
        catch (InvalidDataException failure)
        {
            Log.Error($"The signed file list in {folder} cannot be read: {failure.Message}");
        }
    }

    /// <summary>Entry names to hashes, from the gzipped record; other fields are passed over.</summary>
    /// <exception cref="InvalidDataException">The bytes are no such record.</exception>
    private static Dictionary<string, string> HashesIn(byte[] list)
    {
        using var gzip = new GZipStream(new MemoryStream(list), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, entry) in Fields(plain.ToArray()))
        {
            // A field with the entries number but another wire type has no bytes and is skipped
            // too.
            if (field != EntriesField || entry == null)
                continue;
            string name = "";
            string hash = "";
            foreach (var (inner, text) in Fields(entry))
            {
                if (inner == NameField && text != null)
                    name = Encoding.UTF8.GetString(text);
                else if (inner == HashField && text != null)
                    hash = Encoding.ASCII.GetString(text);
            }
            // If a name occurs twice, the later entry replaces the earlier.
            hashes[name] = hash;
        }
        return hashes;
    }

    /// <summary>The fields of a message, with the bytes of those that are length-delimited.</summary>
    private static List<(int Field, byte[]? Bytes)> Fields(byte[] message)
    {
        List<(int, byte[]?)> fields = [];
        int at = 0;
        while (at < message.Length)
        {
            ulong tag = Varint(message, ref at);
            // The low three bits of a tag are the wire type and the rest is the field number: 26
            // gives field 3 and type 2, an entry with its bytes.
            int field = (int)(tag >> 3);
            switch (tag & 7)
            {
                case 0:
                    Varint(message, ref at);
                    fields.Add((field, null));
                    break;
                // Fixed-width fields are stepped over and not returned, since no caller reads
                // them.
                case 1:
                    at = Skip(message, at, 8);
                    break;
                case 2:
                    ulong length = Varint(message, ref at);
                    // Compared as ulong before the casts below, so a huge length cannot turn into
                    // a negative int. The subtraction is never negative, because Varint and Skip
                    // do not move past the end.
                    if (length > (ulong)(message.Length - at))
                        throw new InvalidDataException("A field runs past the end of the list.");
                    fields.Add((field, message.AsSpan(at, (int)length).ToArray()));
                    at += (int)length;
                    break;
                case 5:
                    at = Skip(message, at, 4);
                    break;
                default:
                    throw new InvalidDataException($"Wire type {tag & 7} has no place in a file list.");
            }
        }
        return fields;
    }

    private static int Skip(byte[] message, int at, int count) =>
        at + count <= message.Length ? at + count : throw new InvalidDataException("The list ends inside a field.");

    /// <summary>
    /// Reads seven bits per byte, lowest group first, until a byte below 0x80, and leaves the
    /// position just after it. For example, AC 02 gives 44 + (2 &lt;&lt; 7) = 300. Ten bytes are
    /// the most it accepts.
    /// </summary>
    private static ulong Varint(byte[] message, ref int at)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (at >= message.Length)
                throw new InvalidDataException("The list ends inside a number.");
            byte next = message[at++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
        throw new InvalidDataException("A number in the list is too long.");
    }
}
