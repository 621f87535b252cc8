using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A login when no server answers the start-up or the login: the player is told so, in the login's line.</summary>
[RunsApart(Seconds = 20)]
public sealed class UnreachableServerLoginTests : IDisposable
{
    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_login_with_no_server_to_answer_says_that_the_server_cannot_be_reached()
    {
        // The package names a server that has gone: the start-up has neither switches nor a server list.
        string gone;
        using (var server = new SampleServer(new ServerOptions()))
            gone = server.Url;
        game.Start(gone);
        game.LogIn("Ada", "login-no-server");

        game.WaitFor("login failed: The server cannot be reached. Try again.");
        game.Screen.Capture("login-no-server-told");
        Assert.DoesNotContain(game.Errors, error => error.StartsWith("LuaException", StringComparison.Ordinal));
    }
}
