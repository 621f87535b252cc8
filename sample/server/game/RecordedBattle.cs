using System.IO.Compression;
using Orvane.Protocol;
using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>
/// A finished battle as the game server keeps it for review: its first start message and every tick that was played.
/// A review goes out as one header, which carries the start, and the ticks in numbered chunks of one zlib stream.
/// </summary>
internal sealed record RecordedBattle(ulong OriginId, battle.InitNotify Start, IReadOnlyList<battle.TickInfo> Ticks)
{
    /// <summary>The most of the payload that one chunk carries; a battle of a minute or more takes several.</summary>
    public const int ChunkBytes = 4 * 1024;

    /// <summary>The header of the review, then its chunks in order.</summary>
    public IEnumerable<IExtensible> ReviewMessages()
    {
        var chunks = Chunks(Payload());
        yield return new review.ReviewRes
        {
            result = 0,
            id = OriginId,
            init_info = InitInfo(),
            total_num = (uint)chunks.Count,
        };
        for (int index = 0; index < chunks.Count; index++)
        {
            yield return new review.ReviewResultNotify
            {
                id = OriginId,
                cur_num = (uint)index + 1,
                compress = true,
                tick_array = chunks[index],
            };
        }
    }

    /// <summary>
    /// The start message under the review's schema. The room's number is the battle's, which does not fit the review's
    /// narrower field, so it is left out; every other field travels as the battle sent it.
    /// </summary>
    private review.InitInfo InitInfo()
    {
        var start = MessageSerializer.Decode<battle.InitNotify>(MessageSerializer.Encode(Start));
        start.Resetroom_id();
        return MessageSerializer.Decode<review.InitInfo>(MessageSerializer.Encode(start));
    }

    private byte[] Payload()
    {
        var array = new battle.TickArrayInfo();
        array.tick_array.AddRange(Ticks);
        var packed = new MemoryStream();
        using (var deflating = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            MessageSerializer.Encode(array, deflating);
        return packed.ToArray();
    }

    private static List<byte[]> Chunks(byte[] payload)
    {
        var chunks = new List<byte[]>();
        for (int offset = 0; offset < payload.Length; offset += ChunkBytes)
            chunks.Add(payload[offset..Math.Min(payload.Length, offset + ChunkBytes)]);
        return chunks;
    }
}
