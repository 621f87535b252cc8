using System.Buffers;
using Orvane.Protocol.Wire;
using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>
/// Cuts a client's byte stream into messages. A message too large for one frame arrives as full pieces of id 0 followed
/// by a frame with its id; their bodies are joined. Frames that fail their checksum or do not decode are dropped.
/// </summary>
internal sealed class FrameInput(string peer)
{
    private readonly FrameReader reader = new() { AcceptsPieces = true };
    private readonly ArrayBufferWriter<byte> pieces = new();

    /// <exception cref="InvalidDataException">The stream cannot go on.</exception>
    public List<IExtensible> Take(ReadOnlySpan<byte> bytes)
    {
        reader.Append(bytes);
        List<IExtensible> messages = [];
        while (reader.TryRead(out byte[]? frame))
        {
            if (
                frame.Length < WireFrame.Overhead
                || WireFrame.ComputedChecksum(frame) != WireFrame.StatedChecksum(frame)
            )
            {
                Console.Error.WriteLine($"{peer}: a frame failed its checksum and is dropped.");
                continue;
            }
            if (WireFrame.StatedLength(frame) == 0)
            {
                pieces.Write(WireFrame.Body(frame));
                continue;
            }
            if (Join(frame) is { } message)
                messages.Add(message);
        }
        return messages;
    }

    private IExtensible? Join(byte[] frame)
    {
        ushort id = WireFrame.Id(frame);
        byte[] body = WireFrame.Body(frame).ToArray();
        if (pieces.WrittenCount > 0)
        {
            pieces.Write(body);
            body = pieces.WrittenSpan.ToArray();
            pieces.ResetWrittenCount();
        }
        if (MessageCodec.Sample.TryDecode(id, body, out var message))
            return message;
        Console.Error.WriteLine($"{peer}: message {id} is not known here, or does not decode.");
        return null;
    }
}
