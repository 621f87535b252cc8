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

    /// <summary>
    /// Makes the reader of a message type on a worker thread, by reading an empty message there, so that the first
    /// real reading neither generates its code nor compiles it. A first reader that comes sooner waits for the worker
    /// rather than making the reader twice. A type that cannot be read fails later, where it is read; the task itself
    /// never fails.
    /// </summary>
    public static Task PrepareInBackground<T>() =>
        Task.Run(() =>
        {
            try
            {
                _ = Deserialize<T>([]);
            }
            catch (Exception failure) when (failure is InvalidOperationException or ProtoException)
            {
                // The first real reading raises it again, where it is handled.
            }
        });
}
