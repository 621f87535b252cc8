/*
 * Plays against a sample server through its TCP, KCP and HTTP ports and checks what a client
 * receives from login to a battle's result. EnterGame trades a login for a game connection and
 * consumes the entry messages, StartBattle asks for a battle and reads up to its first batch of
 * ticks, and PlayToTheEnd takes that batch and reads on to the result. They have to run in that
 * order, because each picks up the client's queue where the last one stopped, and Expect drops the
 * messages it passes over unless it is given a list. The spectating tests borrow the same helpers.
 */
using System.Text.Json;
using Orvane.Protocol;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// xUnit makes a new instance for each test, so each has a fresh server and FinishedBattles starts
/// empty. Tests that need another pace or camp start a second server of their own.
/// </summary>
public sealed class GameServerTests : IDisposable
{
    /// <summary>A three-minute battle takes three seconds.</summary>
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 60, ShowsBattleState = true });

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_player_logs_in_plays_and_receives_a_contiguous_stream_up_to_the_result()
    {
        using var game = EnterGame("Ada", out var entered);
        var (start, hand, first) = StartBattle(game);
        Assert.Equal(24, start.type);
        // With PlayerCamp left at its default the player stands in camp 2; the red-side test
        // expects camp 1.
        Assert.Contains(start.user_array, user => user.user_info?.user_id == entered.user_id && user.camp_id == 2);
        Assert.Equal(8, start.object_array.Count);
        // The client takes a deck's first hero entry for the skin that gives the hero its model.
        Assert.All(start.user_array, user => Assert.Equal(10101u, user.card_group?.hero_array[0].template_id));
        Assert.All(start.object_array, unit => Assert.True(unit.hp > 0 && unit.hp == unit.max_hp));

        // Neither order waits for its answer here. PlayToTheEnd collects all that arrives before
        // the result, and the answers are looked for in that list.
        game.Send(new battle.MoveReq { target_x = 14, target_z = 18 });
        game.Send(
            new battle.UseCardReq
            {
                template_id = hand[0].template_id,
                index = hand[0].hand_idx,
                target_pos = new() { x = 14, z = 16 },
            }
        );
        var (batches, over, before) = PlayToTheEnd(game, first);
        Assert.Contains(before, message => message is battle.MoveRes { result_id: 0 });
        Assert.Contains(before, message => message is battle.UseCardRes { result_id: 0 });

        // Made a list once, because Ticks decodes a batch anew on each call and several checks go
        // through the result.
        var ticks = batches.SelectMany(Ticks).ToList();
        uint hero = start.object_array.Single(unit => unit.type == 4 && unit.belong_id == entered.user_id).id;
        // An answer with result_id 0 shows only that the request was accepted. The stream must
        // also show the hero acting and the card in use.
        Assert.Contains(
            ticks.SelectMany(tick => tick.action_array),
            action => action.object_id == hero && action.action_id == 1
        );
        Assert.Contains(ticks.SelectMany(tick => tick.use_card_array), use => use.user_id == entered.user_id);
        Assert.Contains(ticks.SelectMany(tick => tick.status_array), status => status.status == 10);

        var finished = Assert.Single(server.FinishedBattles);
        // A battle without a winner has a null Winner on the server, which counts as 0 here and
        // must match the camp told to the client.
        Assert.Equal((int?)over.win_camp_id, (int?)finished.Winner ?? 0);
        Assert.Equal((int)over.tick, finished.LastTick);

        // Without a proxy, so that a proxy set up on the machine cannot come between the test and
        // the local server.
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri(server.Url),
        };
        using var final = JsonDocument.Parse(await web.GetStringAsync("/battle/final"));
        var units = final.RootElement.GetProperty("data").GetProperty("units").EnumerateArray().ToList();
        // Compares two sequences, so the page must list the units in the server's own order as
        // well as with the same health.
        Assert.Equal(
            finished.Units.Select(unit => (unit.Id, unit.Hp)),
            units.Select(unit => (unit.GetProperty("id").GetUInt32(), unit.GetProperty("hp").GetInt64()))
        );
    }

    [Fact]
    public void A_player_on_the_red_side_commands_the_red_hero_and_fights_a_new_battle_once_it_is_over()
    {
        var red = new SampleServer(new ServerOptions { BattlePace = 60, PlayerCamp = Camp.Red });
        try
        {
            // Declared inside the try, so the client closes before the finally block disposes its
            // server.
            using var game = EnterGame(red, "Ada", out var entered);
            var (start, hand, first) = StartBattle(game);
            Assert.Contains(start.user_array, user => user.user_info?.user_id == entered.user_id && user.camp_id == 1);
            // The targets mirror those of the camp 2 test about z = 24: 18 becomes 30 for the hero
            // and 16 becomes 32 for the card, while x stays 14.
            game.Send(new battle.MoveReq { target_x = 14, target_z = 30 });
            game.Send(
                new battle.UseCardReq
                {
                    template_id = hand[0].template_id,
                    index = hand[0].hand_idx,
                    target_pos = new() { x = 14, z = 32 },
                }
            );
            var (batches, _, before) = PlayToTheEnd(game, first);
            Assert.Contains(before, message => message is battle.MoveRes { result_id: 0 });
            Assert.Contains(before, message => message is battle.UseCardRes { result_id: 0 });
            var ticks = batches.SelectMany(Ticks).ToList();
            uint hero = start.object_array.Single(unit => unit.type == 4 && unit.belong_id == entered.user_id).id;
            Assert.Contains(
                ticks.SelectMany(tick => tick.action_array),
                action => action.object_id == hero && action.action_id == 1
            );
            Assert.Contains(ticks.SelectMany(tick => tick.use_card_array), use => use.user_id == entered.user_id);

            // The finished battle is no longer the player's: the next ask starts another.
            Assert.Equal(entered.user_id, Assert.Single(red.FinishedBattles).UserId);
            // StartBattle runs in full on the same connection, so the new battle must also count
            // down from 3 and begin at tick 1.
            Assert.NotEqual(start.origion_id, StartBattle(game).Start.origion_id);
        }
        finally
        {
            red.Dispose();
        }
    }

    [Fact]
    public void Pings_are_answered_with_their_time_in_whole_milliseconds()
    {
        using var login = new TcpGameClient(server.LoginPort);
        login.Send(new main.PingReq { param = "1718000000123.75" });
        // The fraction is cut off, not rounded: 1718000000123.75 comes back as 1718000000123,
        // where rounding would give 1718000000124.
        Assert.Equal(1718000000123ul, login.Expect<main.PingRes>().param);
    }

    [Fact]
    public void A_game_token_that_the_server_did_not_issue_is_refused()
    {
        using var game = new TcpGameClient(server.GamePort);
        // As long as an issued token, 32 characters, so its length alone does not give it away.
        game.Send(new login.LoginGameReq { game_token = "0123456789ABCDEF0123456789ABCDEF" });
        Assert.True(game.EndsSoon());
    }

    [Fact]
    public void A_battle_token_issued_to_another_player_is_refused()
    {
        using var first = EnterGame("Ada", out _);
        // The first player asks for the token but does not use it, so the refusal below cannot
        // come from a token already spent.
        first.Send(new battle.StageBattleReq());
        string token = first.Expect<battle.StageBattleRes>().battle_token!;

        using var second = EnterGame("Bo", out _);
        second.Send(new battle.LoginBattleReq { battle_token = token });
        Assert.True(second.EndsSoon());
    }

    // A second window of the same player that asked for a battle took over the one that the first showed: the first
    // heard nothing more, and stood on a field that never moved again, its way back to the lobby waiting for an end
    // that went to the other window.
    [Fact]
    public void A_window_whose_battle_another_window_of_the_same_player_takes_over_is_sent_back_to_the_lobby()
    {
        using var first = EnterGame("Ada", out _);
        var (start, _, _) = StartBattle(first);

        using var second = EnterGame("Ada", out _);
        second.Send(new battle.StageBattleReq());
        second.Send(new battle.LoginBattleReq { battle_token = second.Expect<battle.StageBattleRes>().battle_token });
        Assert.Equal(start.origion_id, second.Expect<battle.InitNotify>().origion_id);
        // Expect passes over the ticks already sent to the first window. If the server fell silent
        // instead, Next would throw after its 20 seconds.
        first.Expect<result.BackMainNotify>();
    }

    [Fact]
    public void A_player_who_drops_and_logs_in_again_rejoins_the_battle_from_a_stream_that_begins_at_1()
    {
        // At pace 2 a three-minute battle lasts 90 seconds, so it is still running when the player
        // comes back; at pace 60 it could end in between.
        var paced = new SampleServer(new ServerOptions { BattlePace = 2 });
        try
        {
            // Gone before loading, as in the tutorial's lessons: the battle waits, and is not yet being fought.
            string token;
            using (var game = EnterGame(paced, "Ada", out _))
            {
                game.Send(new battle.StageBattleReq());
                game.Send(
                    new battle.LoginBattleReq { battle_token = game.Expect<battle.StageBattleRes>().battle_token }
                );
                // Despite its name, token keeps the battle's origion_id as text, not the battle
                // token. It shows that all three connections meet the same battle.
                token = game.Expect<battle.InitNotify>().origion_id.ToString();
            }

            // Back, it counts down afresh; gone again once it is fought.
            using (var game = EnterGame(paced, "Ada", out var loading))
            {
                Assert.True(loading.in_battle);
                Assert.False(loading.is_fighting);
                Assert.Equal(token, StartBattle(game).Start.origion_id.ToString());
                // Two batches beyond the one StartBattle read: at three ticks each, the battle has
                // reached at least tick 9 before the connection drops.
                game.Expect<battle.TickNotify>();
                game.Expect<battle.TickNotify>();
            }

            using var again = EnterGame(paced, "Ada", out var entered);
            Assert.True(entered.in_battle);
            Assert.True(entered.is_fighting);
            // StartBattle would fail here, since it insists that the first tick is number 1, while
            // a rejoined stream opens with a snapshot of a later tick.
            again.Send(new battle.StageBattleReq());
            again.Send(new battle.LoginBattleReq { battle_token = again.Expect<battle.StageBattleRes>().battle_token });
            var start = again.Expect<battle.InitNotify>();
            Assert.Equal(token, start.origion_id.ToString());
            again.Send(new battle.InitPercentReq { percent = 100 });

            var rejoin = again.Expect<battle.TickNotify>();
            var snapshot = Assert.Single(Ticks(rejoin));
            // The batch claims the whole span from 1 to now but holds a single tick. A snapshot at
            // tick 12, say, comes as begin_tick 1 and tick 12, and the next batch begins at 13.
            Assert.Equal((1u, snapshot.tick), (rejoin.begin_tick, rejoin.tick));
            Assert.True(snapshot.tick > 1);
            // Counts only these kinds, as many as the objects a battle starts with, because the
            // snapshot may hold others by then.
            Assert.Equal(
                8,
                snapshot.new_object_array.Count(unit => unit.type == 4 || unit.template_id is 10001 or 10002)
            );
            Assert.Contains(
                snapshot.new_card_array,
                cards => cards.user_id == entered.user_id && cards.add_card_info.Count == 3
            );
            Assert.Equal(rejoin.tick + 1, again.Expect<battle.TickNotify>().begin_tick);
        }
        finally
        {
            paced.Dispose();
        }
    }

    [Fact]
    public void The_kcp_link_carries_the_same_exchange()
    {
        // Logs in by hand, because EnterGame would open a TCP connection to the game port.
        var account = Login(server, "Ada");
        using var game = new KcpGameClient(server.GamePort);
        // The control text names a conversation by number: a live one is answered with heart_back,
        // any other with nonconnected and the number asked for.
        Assert.Equal("heart_back", KcpControl("heart:" + game.Conversation));
        Assert.Equal("nonconnected:1", KcpControl("heart:1"));

        game.Send(new login.LoginGameReq { game_token = account.game_token });
        Assert.Equal(login.LoginGameRes.Result.kEnterGame, game.Expect<login.LoginGameRes>().result);
        // GroupNotify is the last of the entry messages that EnterGame reads, so waiting for it
        // also clears the earlier ones from the queue.
        game.Expect<main.GroupNotify>();
        var (start, _, first) = StartBattle(game);
        var (_, over, _) = PlayToTheEnd(game, first);
        Assert.InRange(over.tick, 1u, start.battle_total_time);
    }

    [Fact]
    public void A_game_token_that_the_server_did_not_issue_ends_the_kcp_conversation()
    {
        using var game = new KcpGameClient(server.GamePort);
        string heartbeat = "heart:" + game.Conversation;
        // Shows that the conversation was alive before the token was sent, so that nonconnected
        // afterwards means it ended. The ending takes a moment, hence the polling below.
        Assert.Equal("heart_back", KcpControl(heartbeat));

        game.Send(new login.LoginGameReq { game_token = "0123456789ABCDEF0123456789ABCDEF" });
        Orvane.Testing.Wait.Until(() => KcpControl(heartbeat) == "nonconnected:" + game.Conversation);
    }

    [Fact]
    public void Practice_is_started_in_the_client_s_own_battle_engine()
    {
        using var game = EnterGame("Ada", out var entered);
        game.Send(new battle.ClientFightStartReq { room_type = 24 });
        var start = game.Expect<battle.StartFightNotify>();

        Assert.Equal(24, start.type);
        Assert.Equal(entered.user_id, Assert.Single(start.user_array).user_info?.user_id);
        Assert.NotEqual(0ul, start.origion_id);
    }

    [Fact]
    public void The_end_of_a_practice_is_handed_back_once_as_the_end_of_a_battle()
    {
        using var game = EnterGame("Ada", out _);
        var over = new battle.OverNotify { win_camp_id = battle.CampType.kRed, tick = 3600 };
        game.Send(new battle.ClientFightOverReq { over_notify = over });
        game.Send(new battle.ClientFightOverReq { over_notify = over });
        // The ping marks the end of the wait: once its answer is in, the answers to both earlier
        // requests should be too, and a second OverNotify would show in the list without waiting
        // for a timeout.
        game.Send(new main.PingReq { param = "7" });

        List<IExtensible> before = [];
        game.Expect<main.PingRes>(before);
        var handedBack = Assert.Single(before.OfType<battle.OverNotify>());
        Assert.Equal((battle.CampType.kRed, 3600u), (handedBack.win_camp_id, handedBack.tick));
    }

    [Fact]
    public async Task The_server_list_names_the_login_server_that_answers()
    {
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri(server.Url),
        };
        using var list = JsonDocument.Parse(await web.GetStringAsync("/servers?cid=1&type=2&aid=1"));
        var entry = list.RootElement.GetProperty("data")[0].GetProperty("sid")[0];

        // The port comes as text in the JSON. Logging in through it, rather than through
        // server.LoginPort, proves that the listed entry leads to a working login server.
        using var login = new TcpGameClient(int.Parse(entry.GetProperty("server_port").GetString()!));
        login.Send(new login.LoginReq { account_name = "Ada" });
        Assert.Equal(32, login.Expect<login.LoginRes>().game_token?.Length);
    }

    /// <summary>Takes every message up to the result, and checks that the batches follow each other from tick 1.</summary>
    internal static (List<battle.TickNotify> Batches, battle.OverNotify Over, List<IExtensible> Before) PlayToTheEnd(
        GameClient game,
        battle.TickNotify first
    )
    {
        // StartBattle has already taken the first batch off the queue, so it is put back at the
        // head; without it the stream would not begin at tick 1.
        var before = new List<IExtensible> { first };
        var over = game.Expect<battle.OverNotify>(before);
        var batches = before.OfType<battle.TickNotify>().ToList();
        Assert.Equal(1u, batches[0].begin_tick);
        for (int index = 1; index < batches.Count; index++)
            Assert.Equal(batches[index - 1].tick + 1, batches[index].begin_tick);
        // Each batch but the last spans three ticks, such as 1 to 3 and then 4 to 6. The last is
        // exempt, as a battle may end partway through one.
        Assert.All(batches.SkipLast(1), batch => Assert.Equal(batch.begin_tick + 2, batch.tick));
        Assert.Equal(batches[^1].tick, over.tick);
        return (batches, over, before);
    }

    /// <summary>
    /// The batch carries its ticks as an encoded message inside the message, which needs this
    /// second decoding.
    /// </summary>
    internal static IEnumerable<battle.TickInfo> Ticks(battle.TickNotify batch) =>
        MessageSerializer.Decode<battle.TickArrayInfo>(batch.tick_array).tick_array;

    private string KcpControl(string text) => KcpGameClient.Ask(server.GamePort, text);

    private GameClient EnterGame(string name, out login.LoginGameRes entered) => EnterGame(server, name, out entered);

    /// <summary>
    /// Gives back an open connection, which the caller must dispose, with the entry messages
    /// already read. A repeated name enters as the same player, which the rejoining tests rely on.
    /// </summary>
    internal static GameClient EnterGame(SampleServer server, string name, out login.LoginGameRes entered)
    {
        var account = Login(server, name);
        var game = new TcpGameClient((int)account.game_port);
        game.Send(new login.LoginGameReq { game_token = account.game_token });
        entered = game.Expect<login.LoginGameRes>();
        // The three notices must come in this order: Expect drops what it passes over, so one that
        // came too early would be lost and its own wait would time out.
        var data = game.Expect<main.DataNotify>();
        Assert.Equal(entered.user_id, data.user_info?.user_id);
        Assert.Equal(101u, Assert.Single(data.hero_array).template_id);
        Assert.Equal(6, game.Expect<main.CardNotify>().card_array.Count);
        game.Expect<main.GroupNotify>();
        return game;
    }

    private static login.LoginRes Login(SampleServer server, string name)
    {
        using var login = new TcpGameClient(server.LoginPort);
        login.Send(new login.LoginReq { account_name = name });
        var answer = login.Expect<login.LoginRes>();
        // Makes sure that the address handed out is this server's, since EnterGame connects to the
        // port in the answer.
        Assert.Equal(("127.0.0.1", (uint)server.GamePort), (answer.game_ip, answer.game_port));
        return answer;
    }

    /// <summary>Asks for a battle, loads it, waits out the countdown, and gives the start, the first hand and batch.</summary>
    internal static (battle.InitNotify Start, List<card.Info> Hand, battle.TickNotify First) StartBattle(
        GameClient game
    )
    {
        game.Send(new battle.StageBattleReq());
        // The argument is evaluated first, so the token's answer is read before the login that
        // uses it is sent.
        game.Send(new battle.LoginBattleReq { battle_token = game.Expect<battle.StageBattleRes>().battle_token });
        var start = game.Expect<battle.InitNotify>();
        // Reports loading as complete; a player who leaves before this has a battle that is not
        // yet being fought.
        game.Send(new battle.InitPercentReq { percent = 100 });
        game.Expect<battle.InitPercentNotify>();

        List<uint> countdown = [];
        while (countdown.LastOrDefault(uint.MaxValue) != 0)
            countdown.Add(game.Expect<battle.CountDownNotify>().countdown_second);
        Assert.Equal([3u, 2u, 1u, 0u], countdown);

        var first = game.Expect<battle.TickNotify>();
        var firstTick = Ticks(first).First();
        Assert.Equal(1u, firstTick.tick);
        Assert.NotEmpty(firstTick.force_info_array);
        // Single also checks that the first tick deals a hand to one player only. The batch is
        // returned because PlayToTheEnd needs it.
        return (start, Assert.Single(firstTick.new_card_array).add_card_info, first);
    }
}
