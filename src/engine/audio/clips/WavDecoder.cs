/*
 * Decodes a RIFF/WAVE file held in memory into an AudioClip. Decode checks the header, finds the
 * format and data chunks with FindChunk, and lets ReadFormat reject encodings that ReadSample
 * cannot convert. Sixteen-bit whole samples on a little-endian machine go to the clip as raw
 * bytes; the rest are converted one by one in a fill callback.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Orvane.Engine.Audio;

/// <summary>Reads WAV files of 8, 16, 24 or 32-bit whole samples, or 32-bit floats.</summary>
internal static class WavDecoder
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int SubFormatOffset = 24;
    private const int WholeEncoding = 1;
    private const int FloatEncoding = 3;
    private const int ExtensibleEncoding = 0xFFFE;

    public static AudioClip Decode(byte[] file)
    {
        if (file.Length < FileHeaderSize || !file.AsSpan().StartsWith("RIFF"u8) || !file.AsSpan(8).StartsWith("WAVE"u8))
            throw new InvalidDataException("Not a WAV or Ogg Vorbis file.");

        Format format = ReadFormat(FindChunk(file, "fmt "u8).Span);
        ReadOnlyMemory<byte> data = FindChunk(file, "data"u8);
        if (format is { Width: sizeof(short), IsFloat: false } && BitConverter.IsLittleEndian)
            return new AudioClip(data, format.Channels, format.SampleRate);

        // Whole-number division drops an unfinished frame at the end: 20 bytes of 24-bit stereo
        // give 6 samples, so 3 frames, and 2 bytes stay unread.
        var clip = new AudioClip(data.Length / format.Width / format.Channels, format.Channels, format.SampleRate);
        clip.Fill(buffer =>
        {
            ReadOnlySpan<byte> bytes = data.Span;
            for (int index = 0; index < buffer.Length; index++)
                buffer[index] = ReadSample(bytes.Slice(index * format.Width, format.Width), format.IsFloat);
            // The captured slice moves on, so the next call continues where this one stopped.
            // Buffers must not ask for more than the data holds, since slicing past its end
            // throws.
            data = data[(buffer.Length * format.Width)..];
            return buffer.Length;
        });
        return clip;
    }

    private static ReadOnlyMemory<byte> FindChunk(byte[] file, ReadOnlySpan<byte> name)
    {
        for (int offset = FileHeaderSize; offset + ChunkHeaderSize <= file.Length; )
        {
            // A file that was written as a stream states a length beyond its end.
            int start = offset + ChunkHeaderSize;
            // The minimum is taken as a long, so a stated 0xFFFFFFFF becomes the number of bytes
            // left and not a negative int.
            int length = (int)Math.Min(ReadUInt32LittleEndian(file.AsSpan(offset + name.Length)), file.Length - start);
            if (file.AsSpan(offset).StartsWith(name))
                return file.AsMemory(start, length);
            // Chunks start at even offsets, so one of 5 bytes is followed by a padding byte that
            // its length leaves out.
            offset = start + length + length % 2;
        }

        throw new InvalidDataException("The WAV file lacks its format or its samples.");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> chunk)
    {
        // The 16 bytes cover each fixed field read below, the last being the bit count at 14.
        if (chunk.Length < FormatSize)
            throw new InvalidDataException("The WAV file's format is cut short.");

        int encoding = ReadUInt16LittleEndian(chunk);
        int channels = ReadUInt16LittleEndian(chunk[2..]);
        int sampleRate = ReadInt32LittleEndian(chunk[4..]);
        int bits = ReadUInt16LittleEndian(chunk[14..]);
        // The extensible form keeps its real encoding in the sub-format. A chunk too short for
        // that keeps 0xFFFE and is refused below.
        if (encoding == ExtensibleEncoding && chunk.Length >= SubFormatOffset + sizeof(ushort))
            encoding = ReadUInt16LittleEndian(chunk[SubFormatOffset..]);

        bool isKnown = (encoding, bits) is (WholeEncoding, 8 or 16 or 24 or 32) or (FloatEncoding, 32);
        if (!isKnown || channels == 0 || sampleRate <= 0)
        {
            throw new InvalidDataException(
                $"Unsupported WAV format: encoding {encoding}, {bits} bits, {channels} channels, {sampleRate} Hz."
            );
        }

        return new Format(channels, sampleRate, bits / 8, encoding == FloatEncoding);
    }

    /// <summary>
    /// An 8-bit 0 becomes -32768, 128 becomes 0 and 255 becomes 32512. The 24-bit bytes 56 34 12
    /// (hex) give 0x1234.
    /// </summary>
    private static short ReadSample(ReadOnlySpan<byte> bytes, bool isFloat)
    {
        if (isFloat)
            return AudioClip.Quantise(ReadSingleLittleEndian(bytes));

        // Only 8-bit samples are unsigned. Of wider ones the top two bytes are kept.
        return bytes.Length == 1 ? (short)((bytes[0] - 128) << 8) : ReadInt16LittleEndian(bytes[^2..]);
    }

    private readonly record struct Format(int Channels, int SampleRate, int Width, bool IsFloat);
}
