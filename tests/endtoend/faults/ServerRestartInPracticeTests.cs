using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// The game server goes away during a practice and another starts on its ports, which knows of no battle: the client
/// logs in there and gives the lobby back.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class ServerRestartInPracticeTests : IDisposable
{
    private SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_practice_that_a_server_restart_ended_leaves_the_next_practice_free_to_start()
    {
        game.Start(server.Url);
        game.LogIn("Runa", "login-practice-restart");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("practice-restart-lobby", Practice));
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("hand dealt");

        var ports = new ServerOptions
        {
            Port = new Uri(server.Url).Port,
            LoginPort = server.LoginPort,
            GamePort = server.GamePort,
        };
        server.Dispose();
        game.WaitFor("connection lost, logging in again");
        server = new SampleServer(ports);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("practice-restart-lobby-again", Practice));

        // The battle engine on this machine holds no trace of the practice that was left: the next one is dealt.
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("hand dealt", times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }
}
