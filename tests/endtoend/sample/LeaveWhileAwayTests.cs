using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>An online battle left for the lobby while its server is gone, which cannot hear it given up.</summary>
[RunsApart(Seconds = 40)]
public sealed class LeaveWhileAwayTests : IDisposable
{
    private const int BattleSeconds = 120;

    private static readonly ServerOptions Options = new() { BattleSeconds = BattleSeconds };

    private SampleServer server = new(Options);
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A second into the battle's field the link breaks, as a lost connection would, and the logins that follow wait
    /// while the battle is on the screen: the server keeps the battle, and the player leaves it before the game is back.
    /// </summary>
    private const string LinkLostInBattle = """

        local lost = false
        coroutine.start(function()
            while not (Session and Battle and Battle.Exit) do
                coroutine.step(1)
            end
            local login = Session.Login
            Session.Login = function(name)
                if lost and Battle.running then
                    return coroutine.start(function()
                        coroutine.wait(0.5)
                        Session.Login(name)
                    end)
                end
                return login(name)
            end
            while Battle.Exit() ~= "online" do
                coroutine.step(1)
            end
            coroutine.wait(1)
            lost = true
            LuaHelper.GetNetManager().NetworkSimulte_DisconnectOnReceive = true
        end)
        """;

    [Fact]
    public void A_battle_left_while_the_link_is_lost_is_given_up_once_the_game_is_back_and_the_lobby_stays()
    {
        game.AppendScript("Logic/Game", LinkLostInBattle);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Ysolde", "lost-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("lost-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("connection lost, logging in again");
        game.AskInBattle("online", "lost-asked");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);

        // Back, the game finds the battle still held for her and gives it up under the lobby, which stays: the battle's
        // field does not come up again, nor its end. Her next battle is her own, and is played.
        game.WaitFor("battle given up on its return");
        Wait.Until(() => server.FinishedBattles.Count == 1);
        Assert.Equal(Camp.Red, server.FinishedBattles[0].Winner);
        PlayOn(2);
        Assert.Equal(2, Count(game.Log, "lobby shown"));
        Wait.Until(() => game.ShowsGold("lost-lobby-again", Battle));
        int started = Count(game.Log, "battle started");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started", times: started + 1);
        PlayOn(3);
        Assert.Single(server.FinishedBattles);
        Assert.DoesNotContain("battle result shown", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    private static int Count(string log, string line) => log.Split(line).Length - 1;

    /// <summary>
    /// The login after the link's return finds the battle still held, and the game waits 20 seconds of its time before
    /// it asks to join it again: by then a battle of 6 seconds has run out at the server, which seats her in a new one.
    /// </summary>
    private const string RejoinLate = """

        coroutine.start(function()
            while not (Battle and Battle.Rejoin) do
                coroutine.step(1)
            end
            local rejoin = Battle.Rejoin
            Battle.Rejoin = function()
                coroutine.start(function()
                    coroutine.wait(20)
                    rejoin()
                end)
            end
        end)
        """;

    [Fact]
    public void A_battle_in_place_of_the_one_given_up_while_the_link_was_lost_is_played()
    {
        const int seconds = 6;
        server.Dispose();
        server = new SampleServer(new ServerOptions { BattleSeconds = seconds });
        game.AppendScript("Logic/Game", LinkLostInBattle + RejoinLate);
        game.LastBattlesFor(seconds).Start(server.Url);
        game.LogIn("Maud", "late-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("late-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("connection lost, logging in again");
        game.AskInBattle("online", "late-asked");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);

        // The battle given up ends by its time; the one that the late join brings is not the one she gave up.
        Wait.Until(() => server.FinishedBattles.Count == 1);
        int started = Count(game.Log, "battle started");
        game.WaitFor("battle started", times: started + 1);
        PlayOn(3);
        Assert.Single(server.FinishedBattles);
        Assert.DoesNotContain("battle given up on its return", game.Log);
    }

    [Fact]
    public void Back_to_lobby_with_the_server_gone_brings_the_lobby_and_the_next_battle_after_its_return_is_played()
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Wren", "away-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("away-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");

        var ports = server.SamePorts(Options);
        server.Dispose();
        game.WaitFor("connection lost, logging in again");
        game.AskInBattle("online", "away-asked");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);

        // The server comes back knowing no battle of hers: the give-up is spent, and her next battle is her own.
        server = new SampleServer(ports);
        game.WaitFor("lobby shown", times: 3);
        Wait.Until(() => game.ShowsGold("away-lobby-again", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started", times: 2);
        PlayOn(3);
        Assert.DoesNotContain("battle given up on its return", game.Log);
        Assert.DoesNotContain("battle result shown", game.Log);
    }
}
