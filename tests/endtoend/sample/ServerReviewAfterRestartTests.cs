using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A server review asked of a game server that has been restarted since the battle, and kept nothing of it.</summary>
[RunsApart(Seconds = 35)]
public sealed class ServerReviewAfterRestartTests : IDisposable
{
    /// <summary>How long the battle lasts by its own clock, in the game's table and on the server alike.</summary>
    private const int BattleSeconds = 10;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(60);

    /// <summary>The lobby's model of the hero, which opens her stand once the lobby's view takes clicks.</summary>
    private static readonly (int X, int Y) Role = (244, 368);

    private SampleServer server = new(new ServerOptions { BattlePace = 6, BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>Stops the server and starts another on the same ports, which knows of no battle.</summary>
    private void RestartServer()
    {
        var ports = server.SamePorts();
        server.Dispose();
        server = new SampleServer(ports);
    }

    [Fact]
    public void A_review_that_the_server_no_longer_has_is_said_to_be_missing_and_the_lobby_is_given_back()
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.FightABattleBackToTheLobby("Odo", "server-review-restart", BattleLength);
        game.Press("Escape");
        game.WaitFor("quit asked");
        Wait.Until(() => game.ShowsGold("server-review-restart-quit", QuitAnswer));
        game.WaitForClicksTaken();
        game.Click(QuitAnswer.X, QuitAnswer.Y);
        Assert.Equal(0, game.WaitForExit());

        RestartServer();
        // The login box offers the name that she used last, and she only confirms it.
        game.Launch();
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("login-again-server-review-restart", Enter));
        game.Click(Enter.X, Enter.Y);
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("server-review-restart-lobby-again", Battle));
        game.Click(ServerReview.X, ServerReview.Y);
        game.WaitFor("nothing to review on the server");
        game.Screen.Capture("server-review-restart-nothing");

        // The lobby's buttons take a mode again: asked once more, the review is sent and answered, not held back as
        // though the first were still on its way.
        game.SeeAskedAgain(ServerReview, "nothing to review on the server");

        // And so does its view.
        game.Click(Role.X, Role.Y);
        game.WaitFor("hero shown");
        Assert.DoesNotContain("battle started", game.Log);
    }
}
