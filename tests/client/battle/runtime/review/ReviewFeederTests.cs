using System.IO.Compression;
using Orvane.Protocol;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class ReviewFeederTests : IDisposable
{
    private readonly BattleRig rig = new();

    public ReviewFeederTests()
    {
        rig.Boot();
        rig.Client.Run("Network = { OnSocket = function(code, server, bytes, name) note(code, server, name) end }");
    }

    private static BattleReviewTickHelper Feeder => BattleReviewTickHelper.Instance;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_record_is_fed_twenty_batches_then_three_a_step_to_its_end()
    {
        WriteRecord("long", batches: 25);
        Assert.True(Feeder.ReadBattleReviewData("long"));
        Assert.Equal(["104 1 battle.InitNotify"], rig.Client.Notes);
        Feeder.GetReviewTickArrayInfo();

        Feeder.SendTickArrayInfo();
        Feeder.SendTickArrayInfo();
        Assert.False(Feeder.IsReviewOver);
        Assert.Null(Feeder.GetReviewOverNotify());
        Feeder.SendTickArrayInfo();

        Assert.True(Feeder.IsReviewOver);
        Assert.Equal(battle.CampType.kRed, Feeder.GetReviewOverNotify()!.win_camp_id);
    }

    [Fact]
    public void A_server_review_completes_in_any_order_and_plays_its_own_ticks_not_an_earlier_record()
    {
        WriteRecord("earlier", batches: 5);
        Feeder.ReadBattleReviewData("earlier");
        rig.Client.Notes.Clear();
        var ticks = MessageSerializer.Encode(
            new battle.TickArrayInfo
            {
                tick_array =
                {
                    new battle.TickInfo { tick = 1 },
                    new battle.TickInfo { tick = 2 },
                },
            }
        );

        Feeder.OnMessage_ReviewNotify(Chunk(id: 8, number: 1, ticks[..1]));
        Feeder.OnMessage_ReviewNotify(Chunk(id: 9, number: 2, ticks[1..3]));
        Feeder.OnMessage_ReviewNotify(Chunk(id: 9, number: 1, ticks[..1]));
        Feeder.OnMessage_ReviewRes(
            new review.ReviewRes
            {
                id = 9,
                total_num = 3,
                init_info = new review.InitInfo(),
            },
            [1, 2]
        );
        Assert.Empty(rig.Client.Notes);
        Feeder.OnMessage_ReviewNotify(Chunk(id: 9, number: 3, ticks[3..]));

        Assert.Equal(["104 1 review.ReviewRes"], rig.Client.Notes);
        Assert.Equal([1u, 2u], Feeder.GetReviewTickArrayInfo()!.tick_array.Select(tick => tick.tick));
        var batch = Assert.Single(Feeder.tickNotifyList!);
        Assert.Equal((1u, 2u), (batch.begin_tick, batch.tick));
        Assert.Equal(0, Feeder.NotifyFieldId);

        // It carries no end of its own, so it ends with one that names no winner once its ticks are fed.
        Assert.Null(Feeder.GetReviewOverNotify());
        Feeder.SendTickArrayInfo();
        Assert.True(Feeder.IsReviewOver);
        Assert.Equal(battle.CampType.kNeutral, Feeder.GetReviewOverNotify()!.win_camp_id);
    }

    [Fact]
    public void A_long_server_review_is_cut_into_batches_that_follow_one_another()
    {
        var array = new battle.TickArrayInfo();
        for (uint tick = 1; tick <= 7; tick++)
            array.tick_array.Add(new battle.TickInfo { tick = tick });
        Feeder.OnMessage_ReviewRes(new review.ReviewRes { id = 4, total_num = 1 }, []);
        Feeder.OnMessage_ReviewNotify(Chunk(id: 4, number: 1, MessageSerializer.Encode(array)));

        Assert.Equal(
            [(1u, 3u), (4u, 6u), (7u, 7u)],
            Feeder.tickNotifyList!.Select(batch => (batch.begin_tick, batch.tick))
        );
        Assert.Equal(
            [1u, 2u, 3u],
            MessageSerializer
                .Decode<battle.TickArrayInfo>(Feeder.tickNotifyList![0].tick_array)
                .tick_array.Select(tick => tick.tick)
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_compressed_review_inflates_from_its_joined_chunks_with_or_without_a_byte_after_the_stream(int after)
    {
        var array = new battle.TickArrayInfo();
        for (uint tick = 1; tick <= 4; tick++)
            array.tick_array.Add(new battle.TickInfo { tick = tick });
        var packed = new MemoryStream();
        using (var deflating = new ZLibStream(packed, CompressionLevel.Optimal))
            MessageSerializer.Encode(array, deflating);
        byte[] payload = [.. packed.ToArray(), .. new byte[after]];

        Feeder.OnMessage_ReviewRes(new review.ReviewRes { id = 5, total_num = 2 }, []);
        var first = Chunk(id: 5, number: 1, payload[..4]);
        first.compress = true;
        Feeder.OnMessage_ReviewNotify(Chunk(id: 5, number: 2, payload[4..]));
        Feeder.OnMessage_ReviewNotify(first);

        Assert.Equal([1u, 2u, 3u, 4u], Feeder.GetReviewTickArrayInfo()!.tick_array.Select(tick => tick.tick));
    }

    /// <summary>
    /// A review's ticks decode into no more than the client allows a review, reckoned before decoding: 300,000 empty
    /// ticks, 600 KB inflated, would decode into some 320 MB, and the review is refused as one that cannot be read. A
    /// busy battle of twenty minutes, 36,000 ticks of twelve status records each and 86 MB decoded, is played.
    /// </summary>
    [Theory]
    [InlineData(300_000, 0, false)]
    [InlineData(36_000, 12, true)]
    public void A_review_decodes_into_no_more_than_a_review_may_and_a_long_busy_battle_still_plays(
        int count,
        int records,
        bool played
    )
    {
        var packed = new MemoryStream();
        using (var deflating = new ZLibStream(packed, CompressionLevel.Fastest))
            deflating.Write(Ticks(count, records));
        var chunk = Chunk(id: 7, number: 1, packed.ToArray());
        chunk.compress = true;
        Feeder.OnMessage_ReviewRes(new review.ReviewRes { id = 7, total_num = 1 }, []);

        // Only a refused review is held to a bound; a played one decodes the whole of a long battle.
        long allocated = 0;
        if (played)
            Feeder.OnMessage_ReviewNotify(chunk);
        else
            allocated = ThreadAllocation.Of(() => Feeder.OnMessage_ReviewNotify(chunk));

        Assert.Equal(["104 1 review.ReviewRes"], rig.Client.Notes);
        Assert.Equal(played ? count : 0, Feeder.GetReviewTickArrayInfo()?.tick_array.Count ?? 0);
        Assert.Equal(played ? count / 3 : 0, Feeder.tickNotifyList?.Count ?? 0);
        Assert.Equal(!played, rig.Errors.Any(line => line.StartsWith("BattleReviewTickHelper decode failed - ")));
        Assert.InRange(allocated, 0, ISocketBase.LargestMessageBytes);
    }

    /// <summary>
    /// A record file's records decode into no more than a review's ticks may, reckoned before decoding: a damaged or
    /// downloaded file whose one batch record holds 3,000,000 empty batches, 6 MB, would decode into some 340 MB, and
    /// the record is refused as one that cannot be read. A busy battle of twenty minutes, 12,000 batches of three
    /// ticks of twelve status records each, is reviewed.
    /// </summary>
    [Theory]
    [InlineData(1, 3_000_000, false)]
    [InlineData(12_000, 1, true)]
    public void A_record_decodes_into_no_more_than_a_review_may_and_a_long_busy_battle_still_plays(
        int records,
        int batchesEach,
        bool played
    )
    {
        byte[] busyBatch = Ticks(3, 12);
        using (var file = File.Create(ReadWriteLocalBattleData.PathOf("hostile")!))
        {
            WriteRaw(file, BattleDataType.init_notify, new battle.BattleData { init_notify = new battle.InitNotify() });
            for (uint number = 1; number <= records; number++)
            {
                if (played)
                {
                    var record = new battle.BattleData();
                    record.tick_notify.Add(new battle.TickNotify { tick = number, tick_array = busyBatch });
                    WriteRaw(file, BattleDataType.tick_notify, record);
                }
                else
                    WriteRaw(
                        file,
                        [.. Enumerable.Repeat<byte[]>([0x12, 0x00], batchesEach).SelectMany(batch => batch)]
                    );
            }

            WriteRaw(file, BattleDataType.over_notify, new battle.BattleData { over_notify = new battle.OverNotify() });
        }

        // Only a refused review is held to a bound; a played one decodes the whole of a long battle.
        bool read = false;
        long allocated = 0;
        if (played)
            read = Feeder.ReadBattleReviewData("hostile");
        else
            allocated = ThreadAllocation.Of(() => read = Feeder.ReadBattleReviewData("hostile"));

        Assert.Equal(played, read);
        Assert.Equal(played ? records : 0, Feeder.tickNotifyList?.Count ?? 0);
        Assert.Equal(!played, rig.Errors.Any(line => line.Contains("cannot be read")));
        Assert.InRange(allocated, 0, ISocketBase.LargestMessageBytes);
    }

    /// <summary>
    /// A record whose player's name claims a length that stands past the end of the player and of the start, 1 GB or
    /// more than an array holds, is refused as one that cannot be read, before anything is made for the name.
    /// </summary>
    [Theory]
    [InlineData("0A 05 1A 03 0A 01 12 80 80 80 80 04 00")]
    [InlineData("0A 05 1A 03 0A 01 12 FF FF FF FF 07 00")]
    public void A_record_whose_name_runs_past_its_player_is_refused_without_the_memory_it_claims(string hex)
    {
        using (var file = File.Create(ReadWriteLocalBattleData.PathOf("hostile")!))
        {
            WriteRaw(file, Convert.FromHexString(hex.Replace(" ", "")), BattleDataType.init_notify);
            WriteRaw(file, BattleDataType.over_notify, new battle.BattleData { over_notify = new battle.OverNotify() });
        }

        bool read = false;
        long allocated = ThreadAllocation.Of(() => read = Feeder.ReadBattleReviewData("hostile"));

        Assert.False(read);
        Assert.Contains(rig.Errors, line => line.Contains("cannot be read"));
        Assert.InRange(allocated, 0, 16 << 20);
    }

    /// <summary>
    /// A peer that sends chunks of a review and never its response, or never all of them, makes the client keep no
    /// more than it would join for one message; a later review still completes.
    /// </summary>
    [Theory]
    [InlineData(100, 1 << 20)]
    [InlineData(600_000, 0)]
    public void Chunks_that_complete_no_review_are_held_to_what_one_message_may_join(int chunks, int bytes)
    {
        var part = new byte[bytes];
        for (uint number = 1; number <= chunks; number++)
            Feeder.OnMessage_ReviewNotify(Chunk(id: 3, number, part));
        Assert.InRange(Feeder.resultNotifyDic.Count, 1, chunks - 1);

        var array = new battle.TickArrayInfo { tick_array = { new battle.TickInfo { tick = 1 } } };
        Feeder.OnMessage_ReviewRes(new review.ReviewRes { id = 6, total_num = 1 }, []);
        Feeder.OnMessage_ReviewNotify(Chunk(id: 6, number: 1, MessageSerializer.Encode(array)));
        Assert.Equal([1u], Feeder.GetReviewTickArrayInfo()!.tick_array.Select(tick => tick.tick));
    }

    /// <summary>The body of ticks 1 to <paramref name="count"/>; without records, each is two bytes and no number.</summary>
    private static byte[] Ticks(int count, int records)
    {
        if (records == 0)
            return [.. Enumerable.Repeat<byte[]>([0x0A, 0x00], count).SelectMany(tick => tick)];
        var array = new battle.TickArrayInfo();
        for (uint tick = 1; tick <= count; tick++)
        {
            var info = new battle.TickInfo { tick = tick };
            for (uint record = 1; record <= records; record++)
                info.status_array.Add(
                    new battle.StatusInfo
                    {
                        object_id = record,
                        status = 1,
                        change_value = tick,
                    }
                );
            array.tick_array.Add(info);
        }
        return MessageSerializer.Encode(array);
    }

    private static void WriteRaw(Stream file, BattleDataType type, battle.BattleData record) =>
        WriteRaw(file, MessageSerializer.Encode(record), type);

    /// <summary>A record as the file holds it: its type, its length and its body, which need not be what a writer makes.</summary>
    private static void WriteRaw(Stream file, byte[] body, BattleDataType type = BattleDataType.tick_notify)
    {
        file.WriteByte((byte)type);
        file.Write(BitConverter.GetBytes(body.Length));
        file.Write(body);
    }

    private static review.ReviewResultNotify Chunk(ulong id, uint number, byte[] part) =>
        new()
        {
            id = id,
            cur_num = number,
            tick_array = part,
        };

    private static void WriteRecord(string name, int batches)
    {
        ReadWriteLocalBattleData.WriteData(
            BattleDataType.init_notify,
            new battle.BattleData { init_notify = new battle.InitNotify { map = 1 } },
            name
        );
        for (uint tick = 1; tick <= batches; tick++)
        {
            var record = new battle.BattleData();
            record.tick_notify.Add(new battle.TickNotify { tick = tick, begin_tick = tick });
            ReadWriteLocalBattleData.WriteData(BattleDataType.tick_notify, record, name);
        }

        ReadWriteLocalBattleData.WriteData(
            BattleDataType.over_notify,
            new battle.BattleData { over_notify = new battle.OverNotify { win_camp_id = battle.CampType.kRed } },
            name
        );
    }
}
