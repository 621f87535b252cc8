using static System.Buffers.Binary.BinaryPrimitives;

namespace Orvane.Protocol.Wire;

/// <summary>The 24 little-endian bytes before the data of a KCP segment.</summary>
/// <param name="FragmentsAfter">How many more segments belong to the same message.</param>
/// <param name="Window">How many more segments the sender can take.</param>
/// <param name="Unacknowledged">The sender has received every segment before this one.</param>
internal readonly record struct KcpHeader(
    uint Conversation,
    KcpCommand Command,
    byte FragmentsAfter,
    ushort Window,
    uint Timestamp,
    uint Sequence,
    uint Unacknowledged,
    uint Length
)
{
    public const int Size = 24;

    public static KcpHeader Read(ReadOnlySpan<byte> bytes) =>
        new(
            ReadUInt32LittleEndian(bytes),
            (KcpCommand)bytes[4],
            bytes[5],
            ReadUInt16LittleEndian(bytes[6..]),
            ReadUInt32LittleEndian(bytes[8..]),
            ReadUInt32LittleEndian(bytes[12..]),
            ReadUInt32LittleEndian(bytes[16..]),
            ReadUInt32LittleEndian(bytes[20..])
        );

    public void Write(Span<byte> bytes)
    {
        WriteUInt32LittleEndian(bytes, Conversation);
        bytes[4] = (byte)Command;
        bytes[5] = FragmentsAfter;
        WriteUInt16LittleEndian(bytes[6..], Window);
        WriteUInt32LittleEndian(bytes[8..], Timestamp);
        WriteUInt32LittleEndian(bytes[12..], Sequence);
        WriteUInt32LittleEndian(bytes[16..], Unacknowledged);
        WriteUInt32LittleEndian(bytes[20..], Length);
    }
}
