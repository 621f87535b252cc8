using static System.Buffers.Binary.BinaryPrimitives;

namespace Orvane.Protocol.Wire;

/// <summary>
/// The envelope of a message on a connection: u16 total length, u16 message id, body, and the u32 Adler-32 of id and
/// body, all little-endian. A body too large for one frame is preceded by pieces, whose length and id read 0.
/// </summary>
public static class WireFrame
{
    public const int LengthSize = 2;
    public const int IdSize = 2;
    public const int ChecksumSize = 4;
    public const int HeaderSize = LengthSize + IdSize;
    public const int Overhead = HeaderSize + ChecksumSize;
    public const int LargestBody = ushort.MaxValue - Overhead;

    /// <summary>One more than the length field can hold, which is why that reads 0.</summary>
    public const int PieceSize = ushort.MaxValue + 1;
    public const int PieceBody = PieceSize - Overhead;
    public const ushort PieceId = 0;

    /// <exception cref="ArgumentOutOfRangeException">The body does not fit one frame.</exception>
    public static byte[] Build(ushort id, ReadOnlySpan<byte> body)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(body.Length, LargestBody, nameof(body));
        var frame = new byte[body.Length + Overhead];
        Write(id, body, frame);
        return frame;
    }

    /// <summary>Writes a frame and returns its length, of which the length field takes the low 16 bits.</summary>
    public static int Write(ushort id, ReadOnlySpan<byte> body, Span<byte> destination)
    {
        var frame = destination[..(body.Length + Overhead)];
        WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        WriteUInt16LittleEndian(frame[LengthSize..], id);
        body.CopyTo(frame[HeaderSize..]);
        WriteUInt32LittleEndian(frame[^ChecksumSize..], ComputedChecksum(frame));
        return frame.Length;
    }

    public static int StatedLength(ReadOnlySpan<byte> frame) => ReadUInt16LittleEndian(frame);

    public static ushort Id(ReadOnlySpan<byte> frame) => ReadUInt16LittleEndian(frame[LengthSize..]);

    public static ReadOnlySpan<byte> Body(ReadOnlySpan<byte> frame) => frame[HeaderSize..^ChecksumSize];

    /// <summary>The id and the body.</summary>
    public static ReadOnlySpan<byte> Content(ReadOnlySpan<byte> frame) => frame[LengthSize..^ChecksumSize];

    public static uint StatedChecksum(ReadOnlySpan<byte> frame) => ReadUInt32LittleEndian(frame[^ChecksumSize..]);

    public static uint ComputedChecksum(ReadOnlySpan<byte> frame) => Adler32.Compute(Content(frame));
}
