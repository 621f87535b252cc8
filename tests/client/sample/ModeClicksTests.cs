using GameLogic.Tests.Launcher;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.Sample;

/// <summary>A second mode clicked on the lobby while the battle asked for first is still on its way.</summary>
[FreshModule]
public sealed class ModeClicksTests : IDisposable
{
    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double QuickPace = 60;

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = QuickPace });

    public void Dispose() => lobby.Dispose();

    // Both starts came, the practice's into the online battle on the screen: it was entered a second time over the
    // first, its panels doubled, and the battle engine was left holding a practice under a battle of the server's.
    [Fact]
    public void A_practice_clicked_while_an_online_battle_is_on_its_way_leaves_the_online_battle_whole()
    {
        lobby.LogIn("Petra");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        // The Practice button's own call, made before the online battle's start can have come: it is two frames away
        // yet. A hand's click comes so only once the click blocker is down, before a server that takes longer to answer.
        lobby.Run("LobbyPanel.FindBattle(true)");
        lobby.WaitFor("battle started");
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.False(ManagerHelper.OnlineGameManager!.CampaignAgent!.UseClientCollisionPos);
        lobby.WaitFor("battle result shown");

        Assert.Single(lobby.FinishedBattles);
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.DoesNotContain("battle rejoined", lobby.Logged);
        Assert.Empty(lobby.Errors);
        Assert.Contains("the lobby waits for the battle asked for", lobby.Logged);
    }

    // A game server may refuse a step on a battle's way with a result of its own: no start comes after it, and
    // the lobby, still waiting, took no mode again until the next login.
    [Fact]
    public void A_refused_step_on_a_battles_way_lets_the_lobby_take_modes_again()
    {
        lobby.LogIn("Quentin");
        // The Battle button's request and the server's refusal in one call, before the server's own answer can have come.
        var answer = lobby.Run(
            """
            LobbyPanel.FindBattle(false)
            local asked = Battle.OnItsWay()
            local refusal = pb.encode("result.InfoNotify", { result_id = 1, message_req_name = "battle.StageBattleReq" })
            Network.OnSocket(SocketEvent.Message, Session.game, refusal, "result.InfoNotify")
            return asked, Battle.OnItsWay()
            """
        );
        Assert.Equal([true, false], answer);
        // The player is told, where the lobby said it was preparing the battlefield, and the view takes clicks again.
        Assert.Equal("The server refused that battle: choose again.", SampleLaunch.TextOf("LobbyPanel/Modes/Status"));
        Assert.False(LobbyViewHelper.Instance!.onEndBattle);
        // This server did not refuse: its battle comes and is played out.
        lobby.WaitFor("battle result shown");
    }

    // Another window of the same player took the battle over, and the server sent this one back to the lobby: it
    // stood on a field that no tick would move again, and its way back waited for an end that went to the other window.
    [Fact]
    public void An_online_battle_that_the_server_sends_back_to_the_lobby_leaves_for_it_and_says_why()
    {
        lobby.LogIn("Tobias");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started");
        lobby.Run(
            """
            local back = pb.encode("result.BackMainNotify", {})
            Network.OnSocket(SocketEvent.Message, Session.game, back, "result.BackMainNotify")
            """
        );
        lobby.WaitFor("lobby shown", 2);
        Assert.Equal("Your battle goes on in another window.", SampleLaunch.TextOf("LobbyPanel/Modes/Status"));
        Assert.False((bool)lobby.Run("return Battle.running")[0]!);
    }

    // A server review's header that came without its start began nothing, and the lobby, still waiting for a start
    // that no message would bring, took no mode again until the next login.
    [Fact]
    public void A_server_review_without_its_start_lets_the_lobby_take_modes_again()
    {
        lobby.LogIn("Rosa");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle result shown");
        // The request and a header without a start in one call, before the server's own review can have come.
        var answer = lobby.Run(
            """
            local asked = Battle.ServerReview() and Battle.OnItsWay()
            local header = pb.encode("review.ReviewRes", { id = 1, total_num = 1 })
            Network.OnSocket(SocketEvent.Message, Session.game, header, "review.ReviewRes")
            return asked, Battle.OnItsWay()
            """
        );
        Assert.Equal([true, false], answer);
        Assert.Contains("nothing to review on the server", lobby.Logged);
    }

    /// <summary>
    /// The server's answers after which no start comes for the watch or the server review asked for, each as the
    /// messages that bring it. A watch is asked of the server's list, whose first battle is then asked for.
    /// </summary>
    private static readonly Dictionary<
        string,
        (string Player, string Ask, string Answers, string Told)
    > NoStartAnswers = new()
    {
        ["no battle to watch"] = (
            "Ulla",
            "Battle.Watch()",
            """answer("watch.WatchListRes", {})""",
            "nothing to watch now"
        ),
        ["the listed battle gone"] = (
            "Viggo",
            "Battle.Watch()",
            """
            answer("watch.WatchListRes", { watch_array = { { room_id = 7 } } })
            answer("watch.WatchRes", { result_id = 1 })
            """,
            "nothing to watch now"
        ),
        ["the watch's start refused"] = (
            "Xenia",
            "Battle.Watch()",
            """
            answer("watch.WatchListRes", { watch_array = { { room_id = 7 } } })
            answer("watch.WatchStartRes", { result_id = 1, room_id = 7 })
            """,
            "watching refused"
        ),
        ["no such review on the server"] = (
            "Yrsa",
            "Battle.ServerReview()",
            """answer("result.InfoNotify", { result_id = 1, message_req_name = "review.ReviewReq" })""",
            "nothing to review on the server"
        ),
    };

    // Each of these answers leaves nothing on its way: a lobby that still waited took no mode again until the next
    // login. Each is a test of its own, as every test here starts the scripts afresh.
    [Fact]
    public void An_empty_list_of_battles_to_watch_lets_the_lobby_take_modes_again() =>
        AnswerAfterWhichNoStartComes("no battle to watch");

    [Fact]
    public void A_listed_battle_gone_before_it_is_watched_lets_the_lobby_take_modes_again() =>
        AnswerAfterWhichNoStartComes("the listed battle gone");

    [Fact]
    public void A_watch_whose_start_is_refused_lets_the_lobby_take_modes_again() =>
        AnswerAfterWhichNoStartComes("the watch's start refused");

    [Fact]
    public void A_review_that_the_server_does_not_have_lets_the_lobby_take_modes_again() =>
        AnswerAfterWhichNoStartComes("no such review on the server");

    /// <summary>
    /// Asks for the watch or the review, and plays the answer's own step in the same call, before the server's can come.
    /// </summary>
    private void AnswerAfterWhichNoStartComes(string answered)
    {
        var (player, ask, answers, told) = NoStartAnswers[answered];
        lobby.LogIn(player);
        // A server review needs a battle that the server kept.
        if (ask == "Battle.ServerReview()")
        {
            lobby.ClickInterface("LobbyPanel/Modes/Battle");
            lobby.WaitFor("battle result shown");
        }
        var state = lobby.Run(
            $$"""
            local function answer(name, fields)
                Network.OnSocket(SocketEvent.Message, Session.game, pb.encode(name, fields), name)
            end
            {{ask}}
            local asked = Battle.OnItsWay()
            {{answers}}
            return asked, Battle.OnItsWay()
            """
        );
        Assert.Equal([true, false], state);
        Assert.Contains(told, lobby.Logged);
    }

    // A refusal of another mode's request, as of a battle watched before, answers nothing on the way: it let the lobby
    // take a second mode, whose start would come into the online battle.
    [Fact]
    public void A_refusal_of_another_modes_request_keeps_the_lobby_waiting()
    {
        lobby.LogIn("Sergei");
        var answer = lobby.Run(
            """
            Battle.Request(false)
            local function refuse(name, fields)
                Network.OnSocket(SocketEvent.Message, Session.game, pb.encode(name, fields), name)
                return Battle.OnItsWay()
            end
            return refuse("watch.WatchStartRes", { result_id = 1, room_id = 7 }),
                refuse("result.InfoNotify", { result_id = 1, message_req_name = "watch.WatchListReq" }),
                refuse("result.InfoNotify", { result_id = 1, message_req_name = "watch.WatchStartReq" })
            """
        );
        Assert.Equal([true, true, true], answer);
        lobby.WaitFor("battle result shown");
    }

    // The server seats a watcher in the room that its answer names, and that room's start comes: one dropped for not
    // being the room the list named left the lobby waiting for a start that never came, until the next login.
    [Fact]
    public void A_battle_watched_in_another_room_than_the_list_named_is_shown()
    {
        lobby.LogIn("Ursula");
        // The list names a room the server does not seat the watcher in: the request goes for the room listed.
        lobby.Run(
            """
            local listed
            local receive, send = Network.OnSocket, Network.Send
            function Network.OnSocket(code, kind, bytes, name)
                if name == "watch.WatchListRes" then
                    local list = pb.decode(name, bytes)
                    listed = list.watch_array[1].room_id
                    list.watch_array[1].room_id = 4242
                    bytes = pb.encode(name, list)
                end
                return receive(code, kind, bytes, name)
            end
            function Network.Send(kind, name, body)
                if name == "watch.WatchReq" and body.room_id == "4242" then
                    body.room_id = tostring(listed)
                end
                return send(kind, name, body)
            end
            """
        );
        lobby.ClickInterface("LobbyPanel/Modes/Watch");
        lobby.WaitFor("watching live");
        Assert.False((bool)lobby.Run("return Battle.OnItsWay()")[0]!);
    }

    // A server that accepts a watch and never sends its start, as one may for a battle that ends between its list and
    // its answer, held the lobby still until the next login. A start that comes after the watch was given
    // up opens nothing: the lobby has said that there is nothing to watch, and the server has heard the cancel.
    [Fact]
    public void A_watch_accepted_whose_start_never_comes_lets_the_lobby_take_modes_again()
    {
        lobby.LogIn("Wanda");
        lobby.Run(
            """
            local receive = Network.OnSocket
            function Network.OnSocket(code, kind, bytes, name)
                if name ~= "watch.InitNotify" then
                    return receive(code, kind, bytes, name)
                end
                function HeldStart()
                    receive(code, kind, bytes, name)
                end
            end
            """
        );
        lobby.ClickInterface("LobbyPanel/Modes/Watch");
        lobby.WaitFor("nothing to watch now");

        Assert.Equal([false, false], lobby.Run("HeldStart() return Battle.OnItsWay(), Battle.running"));
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started");
        Assert.Empty(lobby.Errors);
    }
}
