using System.Buffers.Binary;
using ProtoBuf;

namespace GameLogic;

/// <summary>Reads the frames of the agent link: a 16-bit length of the whole frame, a 16-bit id and the body.</summary>
public static class AgentFrames
{
    /// <summary>
    /// Hands on every whole frame from the start of the bytes and answers how many bytes it used. A frame that does
    /// not decode is skipped, and logged as the connection's decoder says; a length field below 2, or above 32,767,
    /// breaks the stream and throws.
    /// </summary>
    public static int Parse(
        ReadOnlySpan<byte> bytes,
        Action<IExtensible, string> received,
        UndecodedFrames? decoder = null
    )
    {
        var position = 0;
        while (bytes.Length - position >= Socket_ServerMgr.MessageHeadLength)
        {
            int length = BinaryPrimitives.ReadInt16LittleEndian(bytes[position..]);
            if (length < Socket_ServerMgr.MessageHeadLength)
                throw new InvalidDataException($"agent frame length {length} is outside 2 to 32767");
            if (bytes.Length - position < length)
                break;

            var content = bytes.Slice(position + Socket_ServerMgr.MessageHeadLength, length - 2).ToArray();
            if ((decoder != null ? decoder.Decode(content) : Protobuf.decode(content)) is { } message)
                received(message, Orvane.Protocol.MessageType.Of(message).FullName);
            position += length;
        }
        return position;
    }

    /// <summary>One whole frame, or nothing when the message has no id or is too large for the length field.</summary>
    public static byte[]? Build(IExtensible message)
    {
        var content = Protobuf.encode(message);
        var length = Socket_ServerMgr.MessageHeadLength + content.Length;
        if (content.Length < Protobuf.kMessageIDLen || length > Socket_ClientMgr.MaxFrameLength)
            return null;
        var frame = new byte[length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)length);
        content.CopyTo(frame, Socket_ServerMgr.MessageHeadLength);
        return frame;
    }
}
