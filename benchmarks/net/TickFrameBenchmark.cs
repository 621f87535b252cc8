/*
 * Compares two ways of decoding the same compressed tick batch: Bare does only the inflating and
 * parsing, while Receive takes the framed bytes through the frame reader and the socket's message
 * handling. SetUp builds the input for both, so it has to run before either. Targets uses just the
 * measured medians and none of the fields, so it works on an instance that was never set up.
 */
using System.IO.Compression;
using GameLogic;
using Orvane.Protocol;
using Orvane.Protocol.Wire;

namespace Orvane.Benchmarks.Net;

/// <summary>Receiving a busy tick batch, from the stream's bytes to the event's record, beside its bare parsing.</summary>
public class TickFrameBenchmark : IBenchmark
{
    private const int TicksInBatch = 3;
    private const int UnitsInTick = 20;

    private readonly SocketClient_TCP socket = new();
    private readonly FrameReader reader = new();
    private readonly MemoryStream inflated = new();
    /// <summary>
    /// The callback handed to the socket; it stores what was decoded in received, where Receive
    /// picks it up.
    /// </summary>
    private ISocketBase.BytesMessageDecodeOutput keep = null!;
    private ProtobufMsgDataBase? received;
    private byte[] body = [];
    private byte[] frame = [];

    /// <summary>
    /// The limit is a ratio of two times from the same run, which depends less on the machine's
    /// speed than nanoseconds would: 1200 ns against 1000 ns gives 1.2 and passes.
    /// </summary>
    public IEnumerable<Target> Targets(Measurements measured)
    {
        var bare = measured.Nanoseconds(nameof(Bare));
        var whole = measured.Nanoseconds(nameof(Receive));
        yield return Target.AtMost(
            $"Network: tick frame ({whole:0} ns) against bare inflate and parse ({bare:0} ns)",
            whole / bare,
            1.5,
            "times"
        );
    }

    [GlobalSetup]
    public void SetUp()
    {
        using var packed = new MemoryStream();
        // The deflater must be closed before packed is read, as closing writes the end of the
        // compressed data. It closes packed as well, but ToArray still works on a closed
        // MemoryStream.
        using (var deflater = new ZLibStream(packed, CompressionLevel.Optimal))
            MessageSerializer.Encode(BusyTicks(), deflater);

        // Maps message id 1 to the type's name; the frame built below carries the same id, so the
        // two must change together.
        ProtobufIDMap.load("""[[1, "battle.TickNotify"]]""");
        body = MessageSerializer.Encode(new battle.TickNotify { compress = true, tick_array = packed.ToArray() });
        frame = WireFrame.Build(1, body);
        keep = (_, name, bytes, message, ticks, screen, error, _) =>
            received = new(name, bytes, error, message, ticks, screen);
    }

    [Benchmark]
    public battle.TickArrayInfo Bare()
    {
        var batch = MessageSerializer.Decode<battle.TickNotify>(body);
        using var inflater = new ZLibStream(new MemoryStream(batch.tick_array!), CompressionMode.Decompress);
        // Empties the stream but keeps its buffer, so repeated operations don't grow it anew.
        inflated.SetLength(0);
        inflater.CopyTo(inflated);
        // GetBuffer returns the whole buffer, which can be longer than the data, hence the slice
        // to Length.
        return MessageSerializer.Decode<battle.TickArrayInfo>(inflated.GetBuffer().AsSpan(0, (int)inflated.Length));
    }

    [Benchmark]
    public battle.TickArrayInfo Receive()
    {
        double now = LuaHelper.TimeStamp_Millseconds();
        reader.Append(frame);
        // Takes out every complete frame, leaving the reader drained for the next operation.
        while (reader.TryRead(out byte[]? whole))
            socket.OnReceivedBytesMessage(default, whole, now, keep, SocketThread.DecodeBytesOutput_luaProto);
        return received?.tickArray ?? throw new InvalidOperationException("The batch was not decoded.");
    }

    private static battle.TickArrayInfo BusyTicks()
    {
        // The fixed seed gives the same values, and so the same payload, in each run.
        var random = new Random(1);
        var ticks = new battle.TickArrayInfo();
        // Three ticks of 20 units make 60 status and 60 collision entries in all.
        for (uint number = 1; number <= TicksInBatch; number++)
        {
            var tick = new battle.TickInfo { tick = number };
            for (uint unit = 1; unit <= UnitsInTick; unit++)
            {
                tick.status_array.Add(
                    new()
                    {
                        object_id = unit,
                        status = 1,
                        cur_value = random.Next(5_000),
                    }
                );
                tick.collision_array.Add(
                    new()
                    {
                        object_id = unit,
                        pos_x = random.NextSingle(),
                        pos_z = random.NextSingle(),
                    }
                );
            }
            ticks.tick_array.Add(tick);
        }
        return ticks;
    }
}
