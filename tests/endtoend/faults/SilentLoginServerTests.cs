using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What listens on the login port takes the client's link and its login, and then says nothing and keeps the link
/// open, as a server that hangs: the client gives that login up by its own clock.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed class SilentLoginServerTests : IDisposable
{
    private SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();
    private readonly List<TcpClient> held = [];

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        foreach (var taken in held)
            taken.Dispose();
    }

    /// <summary>Puts the server away and listens on its ports' login port in its place.</summary>
    private TcpListener SilenceTheServer(out ServerOptions ports)
    {
        ports = new ServerOptions
        {
            Port = new Uri(server.Url).Port,
            LoginPort = server.LoginPort,
            GamePort = server.GamePort,
        };
        var silent = new TcpListener(IPAddress.Loopback, server.LoginPort);
        server.Dispose();
        silent.Start();
        return silent;
    }

    /// <summary>Takes one login and holds its link open without a word.</summary>
    private void TakeOneLoginAndHold(TcpListener silent)
    {
        Wait.Until(silent.Pending);
        var taken = silent.AcceptTcpClient();
        held.Add(taken);
        Wait.Until(() => taken.Available > 0);
    }

    [Fact]
    public void A_first_login_that_the_login_server_never_answers_says_that_it_failed()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        using var silent = SilenceTheServer(out _);
        game.LogIn("Ylva", "login-unanswered");
        TakeOneLoginAndHold(silent);
        game.WaitFor("login failed");
    }

    [Fact]
    public void A_new_login_that_the_login_server_never_answers_is_tried_again_until_one_answers()
    {
        game.Start(server.Url);
        game.LogIn("Stina", "login-relogin-unanswered");
        game.WaitFor("lobby shown");
        using (var silent = SilenceTheServer(out var ports))
        {
            game.WaitFor("connection lost, logging in again");
            TakeOneLoginAndHold(silent);
            silent.Stop();
            server = new SampleServer(ports);
        }
        game.WaitFor("lobby shown", times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// The link breaks a little before the wait of the login that made it would have ended: that login is over, and
    /// only the new login is waited on.
    /// </summary>
    [Fact]
    public void A_link_that_breaks_as_its_login_s_wait_would_end_logs_in_again_once()
    {
        game.Start(server.Url);
        game.LogIn("Alva", "login-late-loss");
        game.WaitFor("lobby shown");
        SampleGame.PlayOn(13.5);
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
        SampleGame.PlayOn(4);
        Assert.DoesNotContain("the login had no answer", game.Log);
        Assert.Equal(2, game.Log.AsSpan().Count("lobby shown"));
    }
}
