using System.Diagnostics.CodeAnalysis;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>Turns messages into frames and frames into messages, by the ids on which client and server agree.</summary>
internal sealed class MessageCodec
{
    private readonly Dictionary<string, ushort> ids = [];
    private readonly Dictionary<ushort, MessageType> types = [];

    public MessageCodec(string idTable)
    {
        foreach (var (id, name) in MessageIdFile.Read(idTable))
        {
            ids[name] = id;
            if (MessageType.Find(name) is { } type)
                types[id] = type;
        }
    }

    public static MessageCodec Sample { get; } = new(SampleTables.Read("ProtobufIDMap.json")!);

    public byte[] Frame(IExtensible message) =>
        WireFrame.Build(ids[MessageType.Of(message).FullName], MessageSerializer.Encode(message));

    /// <summary>A message by its id and body; false for an unknown id or a body that does not decode.</summary>
    public bool TryDecode(ushort id, ReadOnlySpan<byte> body, [NotNullWhen(true)] out IExtensible? message)
    {
        message = null;
        if (!types.TryGetValue(id, out var type))
            return false;
        try
        {
            message = MessageSerializer.Decode(type, body);
            return true;
        }
        catch (ProtoException)
        {
            return false;
        }
    }
}
