using System.IO.Compression;
using Orvane.Protocol;
using Orvane.Sample.Server;
using Orvane.Testing;
using ProtoBuf;
using static Orvane.EndToEnd.Tests.Sample.GameServerTests;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>What the game server sends a spectator of a live battle, and a player who asks for a finished one's review.</summary>
public sealed class GameServerSpectatingTests : IDisposable
{
    /// <summary>A three-minute battle takes three seconds.</summary>
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 60 });

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_spectator_gets_the_agents_battle_from_a_snapshot_at_tick_1_with_the_comments_up_to_its_end()
    {
        using var game = EnterGame(server, "Ada", out var entered);
        game.Send(new watch.WatchListReq());
        var listed = Assert.Single(game.Expect<watch.WatchListRes>().watch_array);
        Assert.Equal(2, listed.ready_info.Count);

        string room = $"{listed.room_id}";
        game.Send(new watch.WatchReq { user_id = $"{entered.user_id}", room_id = room });
        var answer = game.Expect<watch.WatchRes>();
        Assert.Equal((0u, listed.room_id), (answer.result_id, answer.room_id));
        var start = game.Expect<watch.InitNotify>();
        Assert.Equal(listed.origion_id, start.init_notify?.origion_id);
        game.Send(new watch.WatchStartReq { user_id = $"{entered.user_id}", room_id = room });
        // The stream begins as the start is granted: its first batch may come before the answer.
        var before = new List<IExtensible>();
        Assert.Equal(0u, game.Expect<watch.WatchStartRes>(before).result_id);
        var over = game.Expect<watch.OverNotify>(before);
        var batches = before.OfType<watch.TickNotify>().ToList();
        Assert.All(batches, batch => Assert.Equal((listed.room_id, 1u), (batch.room_id, batch.watcher_num)));
        Assert.Equal(1u, batches[0].tick_notify!.begin_tick);
        for (int index = 1; index < batches.Count; index++)
            Assert.Equal(batches[index - 1].tick_notify!.tick + 1, batches[index].tick_notify!.begin_tick);
        Assert.Equal(batches[^1].tick_notify!.tick, over.over_notify?.tick);

        // The newcomer's arrival is told with the batch after its snapshot, at that batch's last tick.
        Assert.Null(batches[0].screen_tick_notify);
        var layer = MessageSerializer.Decode<watch.ScreenTickArrayInfo>(batches[1].screen_tick_notify!.tick_array);
        var record = Assert.Single(layer.tick_array);
        Assert.Equal(batches[1].tick_notify!.tick, record.tick);
        Assert.Equal("Ada is watching.", Assert.Single(record.comment_array).content);
        Assert.All(batches.Skip(2), batch => Assert.Null(batch.screen_tick_notify));

        var finished = Assert.Single(server.FinishedBattles);
        Assert.Equal(
            ((int?)finished.Winner ?? 0, (uint)finished.LastTick),
            ((int?)over.over_notify?.win_camp_id, over.over_notify?.tick)
        );
    }

    // The server admitted a watcher of a battle that ended as it asked, and no start came: the client waited for it
    // until the next login.
    [Fact]
    public void A_watch_of_a_battle_that_ends_as_it_is_asked_is_refused_or_brings_its_start()
    {
        double seconds = 0;
        using var turnBegun = new ManualResetEventSlim();
        using var stepped = new SampleServer(
            new ServerOptions
            {
                Clock = new SteppedClock(() =>
                {
                    double now = Volatile.Read(ref seconds);
                    if (now > 0 && Thread.CurrentThread.Name?.StartsWith("battle", StringComparison.Ordinal) == true)
                        turnBegun.Set();
                    return now;
                }),
            }
        );
        using var game = EnterGame(stepped, "Ada", out var entered);
        game.Send(new watch.WatchListReq());
        var listed = Assert.Single(game.Expect<watch.WatchListRes>().watch_array);

        // The whole battle is due at once: once its room has begun the turn that plays it to the end, the watch is
        // asked, and meets the battle as it ends.
        Volatile.Write(ref seconds, 3600);
        turnBegun.Wait();
        game.Send(new watch.WatchReq { user_id = $"{entered.user_id}", room_id = $"{listed.room_id}" });
        game.Send(new watch.WatchListReq());
        var answers = new List<IExtensible>();
        game.Expect<watch.WatchListRes>(answers);

        var answer = Assert.Single(answers.OfType<watch.WatchRes>());
        if (answer.result_id == 0)
            Assert.Single(answers.OfType<watch.InitNotify>());
    }

    [Fact]
    public void While_a_player_fights_the_list_holds_that_battle_and_the_agents_fight_none()
    {
        using var paced = new SampleServer(new ServerOptions { BattlePace = 2 });
        using var fighter = EnterGame(paced, "Bo", out _);
        var (start, _, _) = StartBattle(fighter);
        using var game = EnterGame(paced, "Ada", out _);
        game.Send(new watch.WatchListReq());
        Assert.Equal(start.origion_id, Assert.Single(game.Expect<watch.WatchListRes>().watch_array).origion_id);
    }

    [Fact]
    public void A_finished_battle_comes_back_for_review_in_chunks_that_join_to_all_its_ticks()
    {
        using var game = EnterGame(server, "Bo", out _);
        var (start, _, first) = StartBattle(game);
        var (batches, _, _) = PlayToTheEnd(game, first);

        game.Send(new review.ReviewReq { id = $"{start.origion_id}" });
        var header = game.Expect<review.ReviewRes>();
        var chunks = Enumerable
            .Range(0, (int)header.total_num)
            .Select(_ => game.Expect<review.ReviewResultNotify>())
            .ToList();
        Assert.Equal((0u, start.origion_id), (header.result, header.id));
        Assert.Equal(
            Enumerable.Range(1, chunks.Count).Select(number => (uint)number),
            chunks.Select(chunk => chunk.cur_num)
        );
        Assert.All(chunks, chunk => Assert.Equal((start.origion_id, true), (chunk.id, chunk.compress)));

        // Read as the client reads it: the start under the battle's own schema, the ticks as one zlib stream.
        var reviewed = MessageSerializer.Decode<battle.InitNotify>(MessageSerializer.Encode(header.init_info!));
        Assert.Equal(
            (start.map, start.type, start.origion_id, start.object_array.Count, start.user_array.Count),
            (reviewed.map, reviewed.type, reviewed.origion_id, reviewed.object_array.Count, reviewed.user_array.Count)
        );
        var inflated = new MemoryStream();
        using (var joined = new MemoryStream([.. chunks.SelectMany(chunk => chunk.tick_array ?? [])]))
        using (var inflating = new ZLibStream(joined, CompressionMode.Decompress))
            inflating.CopyTo(inflated);
        var ticks = MessageSerializer.Decode<battle.TickArrayInfo>(inflated.ToArray()).tick_array;
        Assert.Equal(batches.SelectMany(Ticks).Select(tick => tick.tick), ticks.Select(tick => tick.tick));

        // A battle that the server did not finish has a header that says so, and no chunks.
        game.Send(new review.ReviewReq { id = "12345" });
        var none = game.Expect<review.ReviewRes>();
        Assert.Equal((1u, 0u), (none.result, none.total_num));
    }
}
