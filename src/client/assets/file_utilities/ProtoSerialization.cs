using ProtoBuf;

namespace GameLogic;

/// <summary>Turns a Protocol Buffers message into bytes and back. The serializer's errors reach the caller.</summary>
public static class ProtoSerialization
{
    public static byte[] Serialize<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    public static T Deserialize<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return Serializer.Deserialize<T>(stream);
    }
}
