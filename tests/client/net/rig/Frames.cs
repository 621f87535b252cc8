using System.IO.Compression;
using ProtoBuf;

namespace GameLogic.Tests.Net;

/// <summary>Builds what a server would send.</summary>
internal static class Frames
{
    public static void LoadIds() =>
        ProtobufIDMap.load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json")));

    /// <summary>A message whose body is the byte 8 and then the number.</summary>
    public static byte[] Numbered(int number) => Protobuf.encode_and_crc(new result.InfoNotify { result_id = number });

    /// <summary>A message with a body of exactly that many bytes, from 16,388 up.</summary>
    public static IExtensible Sized(int bodyBytes) => new result.BigMessageNotify { data = new byte[bodyBytes - 4] };

    public static byte[] Chunk(int num, byte[]? data) =>
        Protobuf.encode_and_crc(new result.BigMessageNotify { num = (uint)num, data = data });

    public static IEnumerable<byte[]> Chunks(IExtensible message, int chunkBytes = 60_000)
    {
        byte[][] slices = [.. Protobuf.encode(message).Chunk(chunkBytes)];
        return slices.Select((slice, index) => Chunk(slices.Length - 1 - index, slice));
    }

    public static battle.TickNotify Batch(uint tick)
    {
        var payload = new battle.TickArrayInfo { tick_array = { new battle.TickInfo { tick = tick } } };
        return new()
        {
            tick = tick,
            compress = true,
            tick_array = Deflate(Protobuf.encode_native(payload)),
        };
    }

    /// <summary>
    /// A batch whose payload of a kilobyte lists <paramref name="count"/> empty ticks, each a tick object of about a
    /// kilobyte once decoded.
    /// </summary>
    public static battle.TickNotify EmptyTicks(int count)
    {
        byte[] payload = [.. Enumerable.Repeat<byte[]>([0x0A, 0x00], count).SelectMany(tick => tick)];
        return new()
        {
            tick = 1,
            compress = true,
            tick_array = Deflate(payload),
        };
    }

    public static byte[] Deflate(byte[] data)
    {
        using var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest))
            deflater.Write(data);
        return packed.ToArray();
    }
}
