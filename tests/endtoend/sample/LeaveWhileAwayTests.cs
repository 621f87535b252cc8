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
