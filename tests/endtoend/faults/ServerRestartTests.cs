using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// The server goes away and another starts on its ports, which knows of no battle: the client logs in there and gives
/// the lobby back, unless a practice or the review of a record kept on this machine is under way, which goes on.
/// </summary>
[RunsApart(Seconds = 50)]
public sealed class ServerRestartTests : IDisposable
{
    /// <summary>How long the reviewed battle lasts by its own clock, and a deadline for it and for its review.</summary>
    private const int ReviewedSeconds = 20;

    private static readonly TimeSpan ReviewedLength = TimeSpan.FromSeconds(60);

    private SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Logs in, starts a battle from a lobby button and, once its hand is dealt, takes the server away and starts another
    /// on its ports. Pictures are named after the road.
    /// </summary>
    private void DealThenRestartServer(string name, string road, (int X, int Y) button)
    {
        game.Start(server.Url);
        game.LogIn(name, $"login-{road}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"{road}-lobby", button));
        game.Click(button.X, button.Y);
        game.WaitFor("hand dealt");

        RestartServer();
    }

    /// <summary>Takes the server away once the client has seen its link go, and starts another on its ports.</summary>
    private void RestartServer()
    {
        var ports = server.SamePorts();
        server.Dispose();
        game.WaitFor("connection lost, logging in again");
        server = new SampleServer(ports);
    }

    /// <summary>The ports of the running server, for the one that follows it.</summary>
    /// <summary>
    /// What listens on the login port takes the client's login and closes without an answer, as a server that is killed
    /// just then.
    /// </summary>
    private static void TakeOneLoginAndClose(TcpListener dying)
    {
        Wait.Until(dying.Pending);
        using var taken = dying.AcceptTcpClient();
        Wait.Until(() => taken.Available > 0);
        dying.Stop();
    }

    [Fact]
    public void A_first_login_that_the_login_server_drops_unanswered_says_that_it_failed()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        var port = server.LoginPort;
        server.Dispose();
        using var dying = SampleServerPorts.ListenAgainOn(port);
        game.LogIn("Tove", "login-dropped");
        TakeOneLoginAndClose(dying);
        game.WaitFor("login failed");
    }

    [Fact]
    public void A_login_server_that_goes_before_it_answers_a_new_login_is_tried_again_until_one_answers()
    {
        game.Start(server.Url);
        game.LogIn("Sanna", "login-relogin-dropped");
        game.WaitFor("lobby shown");
        var ports = server.SamePorts();
        server.Dispose();
        game.WaitFor("connection lost, logging in again");

        using (var dying = SampleServerPorts.ListenAgainOn(ports.LoginPort))
            TakeOneLoginAndClose(dying);
        server = new SampleServer(ports);
        game.WaitFor("lobby shown", times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void An_online_battle_that_the_new_server_does_not_hold_is_left_for_the_lobby()
    {
        DealThenRestartServer("Ylva", "battle-restart", Battle);

        // The new server holds no battle of hers: the one on the screen is over, and the lobby comes back.
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("battle-restart-lobby-again", Battle));
        Assert.DoesNotContain("battle rejoined", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void The_review_of_a_kept_record_goes_on_across_a_server_restart_to_its_end()
    {
        // A short battle, fought at four times the clock, leaves the record; its review plays at the game's own pace.
        server.Dispose();
        server = new SampleServer(new ServerOptions { BattleSeconds = ReviewedSeconds, BattlePace = 4 });
        game.LastBattlesFor(ReviewedSeconds).Start(server.Url);
        game.FightABattleBackToTheLobby("Ines", "review-restart", ReviewedLength);

        // She holds the review with the question while the server goes and comes back, so that it cannot end meanwhile.
        Wait.Until(() => game.ShowsGold("review-restart-lobby-again", Battle));
        game.Click(Review.X, Review.Y);
        game.WaitFor("battle started", times: 2);
        game.Press("Escape");
        game.WaitFor("quit asked in a battle: review");
        game.WaitFor("battle paused");
        RestartServer();

        // The record is on this machine: the new login leaves the review on the screen, and it plays on to its end.
        game.WaitFor("the battle on this machine goes on after the new login");
        game.WaitForClicksTaken();
        game.Press("Escape");
        game.WaitFor("battle resumed");
        game.WaitLongFor("battle result shown", ReviewedLength, times: 2);
        Wait.Until(() => game.ShowsReviewEnd("review-restart-review-end"));
        Assert.Equal(2, game.Log.AsSpan().Count("lobby shown"));
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void A_practice_goes_on_across_a_server_restart_and_once_left_the_next_practice_is_dealt()
    {
        DealThenRestartServer("Runa", "practice-restart", Practice);

        // The practice runs on the battle engine here: the new login leaves it on the screen.
        game.WaitFor("the battle on this machine goes on after the new login");
        game.WaitForClicksTaken();
        game.AskInBattle("practice", "practice-restart-question");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("practice-restart-lobby-again", Practice));

        // The battle engine on this machine holds no trace of the practice that was left: the next one is dealt.
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("hand dealt", times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }
}
