using System.Buffers.Binary;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using ProtoBuf;
using SchemaMessage = Orvane.Protocol.MessageType;

namespace GameLogic;

/// <summary>
/// The message codec, for any thread. A name without an id is logged and encodes to nothing; whatever cannot be decoded
/// is logged and gives null.
/// </summary>
[LuaExposed]
public static partial class Protobuf
{
    public const int kHeaderLen = WireFrame.LengthSize;
    public const int kMessageIDLen = WireFrame.IdSize;
    public const int kCheckSumLen = WireFrame.ChecksumSize;
    public const int kMinMessageLen = WireFrame.HeaderSize;
    public const int kMaxMessageLen = WireFrame.PieceSize;

    public static Type? getMessageType(string type_name) => SchemaMessage.Find(type_name)?.Class;

    public static IExtensible? createMessage(string type_name) => SchemaMessage.Find(type_name)?.Create();

    /// <summary>The body alone.</summary>
    public static byte[] encode_native(IExtensible message) => MessageSerializer.Encode(message);

    /// <summary>The id and the body.</summary>
    public static byte[] encode(IExtensible message) => encode(NameOf(message), encode_native(message));

    public static byte[] encode(string tag_name, byte[] data) =>
        TryFindId(tag_name, out ushort id) ? [.. LittleEndian(id), .. data] : [];

    /// <summary>Appends the id and the body to the stream; a name without an id is logged and appends nothing.</summary>
    internal static bool encode_into(IExtensible message, MemoryStream destination)
    {
        if (!TryFindId(NameOf(message), out ushort id))
            return false;
        Span<byte> idBytes = stackalloc byte[kMessageIDLen];
        BinaryPrimitives.WriteUInt16LittleEndian(idBytes, id);
        destination.Write(idBytes);
        MessageSerializer.Encode(message, destination);
        return true;
    }

    /// <summary>A whole frame.</summary>
    public static byte[] encode_and_crc(IExtensible message) => encode_and_crc(NameOf(message), encode_native(message));

    public static byte[] encode_and_crc(string tag_name, byte[] data) =>
        TryFindId(tag_name, out ushort id) ? WireFrame.Build(id, data) : [];

    /// <summary>The frame around an id and a body.</summary>
    public static byte[] packer(byte[] content)
    {
        uint checksum = adler32(content, 0, content.Length);
        var frame = new byte[kHeaderLen + content.Length + kCheckSumLen];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, checked((ushort)frame.Length));
        content.CopyTo(frame, kHeaderLen);
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(^kCheckSumLen), checksum);
        return frame;
    }

    /// <summary>The total length, the id and the body, without a checksum.</summary>
    public static byte[] encode_and_len(IExtensible message)
    {
        if (!ProtobufIDMap.TryGetID(NameOf(message), out ushort id))
        {
            Log.Error($"[Protobuf.encode_and_len] can't find the definition of {NameOf(message)}");
            return [];
        }

        byte[] body = encode_native(message);
        return [.. LittleEndian(checked((ushort)(WireFrame.HeaderSize + body.Length))), .. LittleEndian(id), .. body];
    }

    /// <summary>Writes one frame of any size; the battle engine does not read its length field.</summary>
    public static bool encode_and_crc_AIEngine(IExtensible message, MemoryStream scratch, byte[] buffer, out int count)
    {
        bool hasId = TryFindId(NameOf(message), out ushort id);
        count = hasId ? WireFrame.Write(id, Serialize(message, scratch), buffer) : 0;
        return hasId;
    }

    /// <summary>
    /// Writes as many pieces as the body needs, then a frame with the rest and the id, one to a buffer. The lengths
    /// after the last are 0.
    /// </summary>
    public static bool encode_and_crc_AIEngine_CutApart(
        IExtensible message,
        MemoryStream scratch,
        IReadOnlyList<byte[]> buffers,
        IList<int> lengths
    )
    {
        if (!TryFindId(NameOf(message), out ushort id))
            return false;

        var body = Serialize(message, scratch);
        for (var index = 0; index < lengths.Count; index++)
            lengths[index] = 0;

        int pieces = body.Length / WireFrame.PieceBody;
        if (pieces >= buffers.Count)
        {
            LOG.Fatal($"IExtensible message is too large : size={body.Length} bytes ({NameOf(message)})");
            return false;
        }

        for (var index = 0; index < pieces; index++, body = body[WireFrame.PieceBody..])
            lengths[index] = WireFrame.Write(WireFrame.PieceId, body[..WireFrame.PieceBody], buffers[index]);
        lengths[pieces] = WireFrame.Write(id, body, buffers[pieces]);

        if (pieces > 0)
            Log.Error($"encode_and_crc_AIEngine_CutApart - protobufMsg is cut (count={pieces + 1})");
        return true;
    }

    public static uint adler32(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (offset < 0 || count < 0)
            throw new ArgumentOutOfRangeException(offset < 0 ? nameof(offset) : nameof(count), "cannot be negative");
        if (offset >= buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(offset), "not a valid index into buffer");
        if (count > buffer.Length - offset)
            throw new ArgumentOutOfRangeException(nameof(count), "exceeds buffer size");
        return Adler32.Compute(buffer.AsSpan(offset, count));
    }

    private static string NameOf(IExtensible message) => SchemaMessage.Of(message).FullName;

    private static byte[] LittleEndian(ushort value) => [(byte)value, (byte)(value >> 8)];

    private static bool TryFindId(string name, out ushort id)
    {
        if (ProtobufIDMap.TryGetID(name, out id))
            return true;
        Log.Error(name);
        Log.Error($"[Protobuf.encode] can't find the definition of {name}");
        return false;
    }

    private static ReadOnlySpan<byte> Serialize(IExtensible message, MemoryStream scratch)
    {
        scratch.SetLength(0);
        MessageSerializer.Encode(message, scratch);
        return scratch.GetBuffer().AsSpan(0, (int)scratch.Length);
    }
}
