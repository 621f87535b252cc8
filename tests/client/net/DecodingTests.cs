/*
 * Feeds frames to a socket client's decode step and checks what reaches its callbacks. Decode
 * passes each frame to OnReceivedBytesMessage, and both callbacks append to the shared outputs
 * list, which the tests read straight afterwards. DecodeStream puts a FrameReader in front, so
 * that damaged byte streams are first cut into frames. Several tests also measure memory, since a
 * small frame can inflate or decode into far more than its own size.
 */
using Orvane.Protocol.Wire;
using Orvane.Testing;

namespace GameLogic.Tests.Net;

/// <summary>The decode step, fed with frames.</summary>
[FreshModule]
[Lengthy]
public class DecodingTests
{
    /// <summary>
    /// Keeps state from one frame to the next, such as half-joined chunks and the smoothed delay,
    /// so the order of frames within a test matters. The test framework builds a new instance for
    /// each test case.
    /// </summary>
    private readonly SocketClient_TCP socket = new();
    private readonly List<ProtobufMsgDataBase> outputs = [];

    public DecodingTests() => Frames.LoadIds();

    [Fact]
    public void A_replay_page_is_followed_by_its_batches_and_its_end()
    {
        var page = new replay.TickDataRes { tick_notify = { Frames.Batch(1), Frames.Batch(2) }, over_notify = new() };
        // Three bytes that do not parse as ticks: the batch is still passed on, in its place, but
        // without a tick array.
        page.tick_notify[1].tick_array = [1, 2, 3];

        Decode(Protobuf.encode_and_crc(page));

        Assert.Equal(
            ["replay.TickDataRes ", "battle.TickNotify 1", "battle.TickNotify ", "battle.OverNotify "],
            outputs.Select(output => $"{output.tag_name} {output.tickArray?.tick_array[0].tick}")
        );
    }

    /// <summary>
    /// Each payload alone stays under what one message may decode into; a page of twelve kilobytes holding ten of them
    /// decoded all ten, 600,000 tick objects and some 640 MB, where the payloads of a frame now share that allowance.
    /// </summary>
    [Fact]
    public void The_payloads_of_a_replay_page_together_decode_into_no_more_than_one_message_may()
    {
        var page = new replay.TickDataRes();
        page.tick_notify.AddRange(Enumerable.Range(0, 10).Select(_ => Frames.EmptyTicks(60_000)));
        byte[] frame = Protobuf.encode_and_crc(page);

        long allocated = ThreadAllocation.Of(() => Decode(frame));

        // The page and its ten batches are all passed on, but the ticks of just one batch, 60,000,
        // fit the shared allowance; the others arrive without theirs.
        Assert.Equal(11, outputs.Count);
        Assert.Equal(60_000, outputs.Sum(output => output.tickArray?.tick_array.Count ?? 0));
        Assert.InRange(allocated, 0, 2L * ISocketBase.LargestMessageBytes);
    }

    [Fact]
    public void A_watched_batch_carries_whichever_payloads_it_has()
    {
        var comments = new watch.ScreenTickArrayInfo { tick_array = { new watch.ScreenTickInfo { tick = 4 } } };
        var screen = new watch.ScreenTickNotify { tick_array = Protobuf.encode_native(comments) };

        Decode(
            Protobuf.encode_and_crc(new watch.TickNotify { tick_notify = Frames.Batch(3), screen_tick_notify = screen })
        );
        // With neither payload present there is still one output, with both arrays null.
        Decode(Protobuf.encode_and_crc(new watch.TickNotify()));

        Assert.Equal(
            ["3 4", " "],
            outputs.Select(output =>
                $"{output.tickArray?.tick_array[0].tick} {output.screenTickArray?.tick_array[0].tick}"
            )
        );
    }

    [Fact]
    public void A_ping_answer_is_passed_on_with_the_smoothed_delay()
    {
        // Frames arrive at 10,120. The first sample is 120, averaged with a starting 0 to 60; the
        // second counts as 1,000 rather than 10,120, giving (60 + 1,000) / 2 = 530; a send time in
        // the future counts as 0, giving 265.
        foreach (ulong sentAt in (ulong[])[10_000, 0, ulong.MaxValue])
            Decode(Protobuf.encode_and_crc(new main.PingRes { param = sentAt }));

        Assert.Equal(
            [60UL, 530UL, 265UL],
            outputs.Select(output => ((main.PingRes)Protobuf.decode("main.PingRes", output.dataProtobuf!)!).param)
        );
    }

    [Fact]
    public void Chunks_out_of_order_and_chunks_within_chunks_are_dropped()
    {
        byte[][] chunks = [.. Frames.Chunks(Frames.Batch(9), chunkBytes: 4)];

        // The last chunk comes right after the first and is dropped, yet the rest, in order, still
        // join into the batch. The chunk message wrapped in chunks yields no output at all.
        Decode([chunks[0], chunks[^1], .. chunks[1..], .. Frames.Chunks(new result.BigMessageNotify())]);

        Assert.Equal(9u, outputs.Single().tickArray!.tick_array[0].tick);
    }

    [Fact]
    public void A_peer_cannot_make_the_client_join_or_inflate_without_bound()
    {
        // 65 MiB of zeros deflate to a small payload, so the refusal has to come from the inflated
        // size.
        var bomb = new battle.TickNotify { compress = true, tick_array = Frames.Deflate(new byte[65 << 20]) };
        Assert.False(ISocketBase.GetTickArrayInfo(bomb.tick_array, compress: true, out _));

        Decode(
            Frames
                .Chunks(new battle.TickNotify { tick_array = new byte[65 << 20] })
                .Concat(Frames.Chunks(Frames.Batch(1)))
        );

        // The oversized message gives one error, not one per chunk, and the small message after it
        // decodes, so the joining state was reset.
        Assert.Equal(["failed to decode_bytes from BigMessageNotify", null], outputs.Select(output => output.error));
    }

    [Fact]
    public void A_peer_cannot_make_the_client_decode_more_than_it_may_inflate()
    {
        // Each empty record is two bytes inflated and a record of many lists decoded: 200 KB would make 100 MB.
        byte[] emptyRecords = [.. Enumerable.Range(0, 100_000).SelectMany(_ => (byte[])[0x0A, 0x00])];
        var batch = new battle.TickNotify
        {
            tick = 1,
            compress = true,
            tick_array = Frames.Deflate(emptyRecords),
        };
        var frame = Protobuf.encode_and_crc(batch);
        long allocated = ThreadAllocation.Of(() => Decode(frame));

        // The bound is a sixteenth of the largest message, so decoding must stop early rather than
        // build the records and discard them.
        Assert.InRange(allocated, 0, ISocketBase.LargestMessageBytes / 16);
        Assert.Equal(("battle.TickNotify", null), (outputs.Single().tag_name, outputs.Single().tickArray));
    }

    [Fact]
    public void Mutated_streams_end_in_outputs_or_a_broken_connection()
    {
        // A fixed seed makes each run try the same mutants.
        var random = new Random(1);
        byte[][] valid =
        [
            Frames.Numbered(1),
            Protobuf.encode_and_crc(Frames.Batch(1)),
            Protobuf.encode_and_crc(new main.PingRes { param = 10_000 }),
            Protobuf.encode_and_crc(new watch.TickNotify { tick_notify = Frames.Batch(2), screen_tick_notify = new() }),
            Protobuf.encode_and_crc(new replay.TickDataRes { tick_notify = { Frames.Batch(3) }, over_notify = new() }),
            .. Frames.Chunks(Frames.Batch(4)),
        ];

        var failures = 0;
        for (var round = 0; round < 100_000; round++)
        {
            // An intact frame follows the mutant, so a cut one runs on into valid bytes. Joining
            // state in the socket carries over between rounds, as on a real connection.
            DecodeStream([.. Mutate(valid[random.Next(valid.Length)], random), .. valid[0]]);
            failures += outputs.Count(output => output.error != null);
            outputs.Clear();
        }
        // The lower bound shows that many mutants got as far as a decoding error; without it, a
        // run that reached no parser would pass.
        Assert.InRange(failures, 10_000, 200_000);
    }

    /// <summary>Half of the mutants get a good checksum again, so that they reach the parsers.</summary>
    private static byte[] Mutate(byte[] frame, Random random)
    {
        byte[] mutant = [.. frame];
        // One to three changes, as the upper bound of Next is exclusive; a change may hit the same
        // place twice or write the old value.
        for (int changes = random.Next(1, 4); changes > 0; changes--)
            mutant[random.Next(mutant.Length)] = (byte)random.Next(256);
        // The other half are cut at a random length, from nothing to the whole frame.
        return random.Next(2) == 0
            ? WireFrame.Build(WireFrame.Id(mutant), WireFrame.Body(mutant))
            : mutant[..random.Next(mutant.Length + 1)];
    }

    private void DecodeStream(byte[] stream)
    {
        var reader = new FrameReader();
        reader.Append(stream);
        var failure = Record.Exception(() =>
        {
            while (reader.TryRead(out byte[]? frame))
                Decode(frame);
        });
        // The reader may refuse a stream with this message; an exception with another text, from
        // reader or decoder, fails the test.
        if (failure != null)
            Assert.StartsWith("A frame cannot be", failure.Message);
    }

    private void Decode(params IEnumerable<byte[]> frames)
    {
        foreach (byte[] frame in frames)
        {
            // The receive time is fixed so that the delays computed for ping answers are
            // predictable. The first callback brings decoded payloads, the second just name, bytes
            // and error.
            socket.OnReceivedBytesMessage(
                NetworkManager.ServerType.GameServer,
                frame,
                receiveTime: 10_120,
                (_, name, body, message, ticks, screen, error, _) =>
                    outputs.Add(new(name, body, error, message, ticks, screen)),
                (_, name, body, error, _) => outputs.Add(new(name, body, error))
            );
        }
    }
}
