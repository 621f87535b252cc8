using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>The server goes away in the middle of a battle, for good.</summary>
public sealed class ServerLossTests : IDisposable
{
    private SampleServer? server = new(new ServerOptions { BattlePace = 6 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    [Fact]
    public void A_server_that_dies_mid_battle_brings_a_message_and_the_window_still_answers()
    {
        game.Start(server!.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("login-loss", Enter));
        game.Click(NameField.X, NameField.Y);
        game.Type("Edda");
        game.Press("Return");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");

        server.Dispose();
        server = null;
        game.WaitFor("connection lost, logging in again");
        Thread.Sleep(3000);
        game.Screen.Capture("server-lost");

        game.Press("Escape");
        game.WaitFor("quit asked");
    }
}
