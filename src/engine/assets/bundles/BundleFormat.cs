using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Orvane.Engine;

/// <summary>
/// Reads and writes bundle files: a signature, the index's stored length, the index as JSON, then each entry's bytes.
/// The index and the entries are zlib streams, whose checksums expose damage.
/// </summary>
internal static class BundleFormat
{
    private const int HeaderLength = 12;
    private const long MostDeflateRatio = 1032;

    /// <summary>
    /// The most that an index may expand to. An index names its entries with their settings and links, some hundreds of
    /// bytes each, so this holds far more entries than any bundle has; one that inflates past it is refused as it
    /// inflates, since a file of a megabyte could otherwise take gigabytes of memory before its index is read.
    /// </summary>
    internal const int LongestIndex = 64 << 20;

    private const int InflateStepBytes = 81_920;

    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private static ReadOnlySpan<byte> Signature => "ORVBNDL1"u8;

    public static byte[] Write(string name, IEnumerable<(BundleEntry Entry, byte[] Bytes)> files)
    {
        List<BundleEntry> entries = [];
        using var data = new MemoryStream();
        foreach (var (entry, bytes) in files)
        {
            var stored = Compress(bytes);
            entries.Add(entry with { Offset = data.Length, StoredLength = stored.Length, Length = bytes.Length });
            data.Write(stored);
        }

        var index = Compress(JsonSerializer.SerializeToUtf8Bytes(new BundleIndex(name, entries)));
        var indexLength = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(indexLength, index.Length);
        return [.. Signature, .. indexLength, .. index, .. data.ToArray()];
    }

    /// <summary>The index of a whole bundle; nothing when the stream holds anything else.</summary>
    public static BundleIndex? ReadIndex(Stream stream, out long dataStart)
    {
        dataStart = 0;
        try
        {
            var header = ReadRange(stream, 0, HeaderLength);
            if (!header.AsSpan().StartsWith(Signature))
                return null;

            var indexLength = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(Signature.Length));
            var index = JsonSerializer.Deserialize<BundleIndex>(ExpandIndex(stream, HeaderLength, indexLength), Strict);
            dataStart = HeaderLength + indexLength;
            return dataStart + index?.Entries.Sum(entry => (long)entry.StoredLength) == stream.Length ? index : null;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or JsonException)
        {
            return null;
        }
    }

    /// <summary>An entry's bytes, expanded straight into an array of the length that the index gives.</summary>
    public static byte[] ReadEntry(Stream stream, long dataStart, BundleEntry entry)
    {
        // Deflate makes no stream more than about a thousand times smaller, so a longer length is damage.
        if (entry.Length < 0 || entry.Length > (entry.StoredLength + 1L) * MostDeflateRatio)
            throw Damaged();
        using var input = new ZLibStream(
            StoredRange(stream, dataStart + entry.Offset, entry.StoredLength),
            CompressionMode.Decompress
        );
        var bytes = new byte[entry.Length];
        var filled = 0;
        while (filled < bytes.Length && input.Read(bytes, filled, bytes.Length - filled) is > 0 and var read)
            filled += read;
        // Reading on to the end checks the stream's checksum, and finds a stream longer than the index says.
        Span<byte> beyond = stackalloc byte[1];
        return filled == bytes.Length && input.Read(beyond) == 0 ? bytes : throw Damaged();
    }

    private static InvalidDataException Damaged() => new("The bundle is damaged.");

    private static byte[] ReadRange(Stream stream, long start, int length)
    {
        if (start < 0 || length < 0 || start > stream.Length - length)
            throw new InvalidDataException("The bundle is cut short.");
        var bytes = new byte[length];
        stream.Position = start;
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// A range of stored bytes to expand: a view of a bundle held in memory, whose array is read in place, or else a
    /// copy read from the stream. A large entry's copy would only wait in the heap of large objects for a full
    /// collection.
    /// </summary>
    private static MemoryStream StoredRange(Stream stream, long start, int length)
    {
        if (stream is not MemoryStream memory || !memory.TryGetBuffer(out var buffer))
            return new MemoryStream(ReadRange(stream, start, length), writable: false);
        // Compared so that no sum can wrap round: an offset near the largest value must not reach before the bundle.
        if (start < 0 || length < 0 || start > buffer.Count - length)
            throw new InvalidDataException("The bundle is cut short.");
        return new MemoryStream(buffer.Array!, buffer.Offset + (int)start, length, writable: false);
    }

    private static byte[] ExpandIndex(Stream stream, long start, int length)
    {
        using var input = new ZLibStream(StoredRange(stream, start, length), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var step = new byte[InflateStepBytes];
        for (int count; (count = input.Read(step)) > 0; )
        {
            if (output.Length + count > LongestIndex)
                throw new InvalidDataException($"The bundle's index inflates past {LongestIndex} bytes.");
            output.Write(step, 0, count);
        }
        return output.ToArray();
    }

    private static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var compressor = new ZLibStream(output, CompressionLevel.Optimal))
            compressor.Write(bytes);
        return output.ToArray();
    }
}
