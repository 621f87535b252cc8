using System.Text;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// The sample played over KCP on a bad path to the game server: a path of the test's own, which the login's answer
/// names, drops, holds back or sends twice the datagrams that the rule of the moment says.
/// </summary>
[RunsApart(Seconds = 90)]
public sealed class LossyPathTests : IDisposable
{
    private const int KcpSwitch = 28;

    /// <summary>How long a battle lasts by its own clock, which runs three times as fast as the wall's.</summary>
    private const int BattleSeconds = 90;

    /// <summary>Says every thirtieth tick of a battle, a second of its time.</summary>
    private const string TickTrace = """

        local onTick = Game.OnBattleTickNotify
        function Game.OnBattleTickNotify(tick, ...)
            if tick % 30 == 0 then
                print("battle tick " .. tick)
            end
            return onTick(tick, ...)
        end
        """;

    /// <summary>The fill of the sample's notices, and a band of the notice's face below its text, counted from the bottom left.</summary>
    private static readonly Color NoticeFill = new(27 / 255f, 35 / 255f, 71 / 255f);
    private static readonly Rect BelowNoticeText = new(360, 262, 560, 40);

    private readonly UdpPath path;
    private readonly SampleServer server;
    private readonly SampleGame game = new();

    public LossyPathTests()
    {
        // The server's ports are learnt from one that is put away at once, so that the path can stand in front of them.
        var ports = new SampleServer(new ServerOptions());
        var options = ports.SamePorts();
        ports.Dispose();
        path = new UdpPath(options.GamePort, UdpPath.Clear);
        server = new SampleServer(
            options with
            {
                NamedGamePort = path.Port,
                OpenSwitches = [KcpSwitch],
                BattlePace = 3,
                BattleSeconds = BattleSeconds,
            }
        );
        game.AppendScript("Logic/Game", TickTrace);
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        path.Dispose();
    }

    private static bool IsHandshake(ReadOnlySpan<byte> datagram) =>
        datagram.Length <= UdpPath.LongestControl && Encoding.ASCII.GetString(datagram).Contains("connect");

    /// <summary>
    /// The link's handshake is asked once, and its answer waited for until the next whole second: a first login whose
    /// handshake is lost, or whose answer comes a second or more late, says that the server cannot be reached, and the
    /// next login on a clear path gets in.
    /// </summary>
    [Theory]
    [InlineData("lost")]
    [InlineData("delayed")]
    public void A_first_login_whose_handshake_does_not_come_back_in_time_says_so(string handshake)
    {
        var random = new Random(7);
        path.Current = (toServer, datagram) =>
        {
            if (handshake == "lost")
                return toServer && IsHandshake(datagram) ? [] : [0];
            lock (random)
                return [1000 + random.Next(1000)];
        };
        game.Start(server.Url);
        game.LogIn("Hedda", $"lossy-login-{handshake}");
        game.WaitFor("login failed");
        Assert.Contains("connect GameServerUDP timeout", game.Log);
        game.WaitForFramesAfter();
        game.Screen.Capture($"lossy-login-{handshake}-failed");

        path.Current = UdpPath.Clear;
        game.Press("Return");
        game.WaitFor("lobby shown");
    }

    private void IntoBattle(string name)
    {
        game.Start(server.Url);
        game.LogIn(name, $"lossy-{name}");
        game.WaitFor("lobby shown");
        game.WaitForClicksTaken();
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");
        game.WaitFor("battle tick 90");
    }

    /// <summary>
    /// The path passes the link's keep-alive and nothing of the battle from the server: the client's heartbeat goes on
    /// the battle's link and is never acknowledged, so the link is found gone, the player is told, and the session logs
    /// in again.
    /// </summary>
    [Fact]
    public void A_server_that_answers_only_the_link_s_keep_alive_is_found_gone_in_a_battle()
    {
        IntoBattle("Sigrid");
        path.Current = (toServer, datagram) => !toServer && datagram.Length > UdpPath.LongestControl ? [] : [0];
        game.WaitFor("connection lost, logging in again");
        Assert.Contains("UDP link dead", game.Log);
        Wait.Until(() => ShowsNotice("lossy-keep-alive-alone"));
    }

    /// <summary>
    /// Everything is lost for longer than the link waits, and then the path clears: the session logs in again until it
    /// gets through, rejoins the battle where it now stands, and plays it to its result.
    /// </summary>
    [Fact]
    public void A_battle_cut_off_for_a_while_is_rejoined_once_the_path_clears()
    {
        IntoBattle("Tove");
        path.Current = UdpPath.Cut;
        game.WaitFor("connection lost, logging in again");
        game.WaitFor("connect GameServerUDP timeout");
        path.Current = UdpPath.Clear;
        game.WaitFor("battle rejoined");
        game.WaitLongFor("battle result shown", TimeSpan.FromSeconds(90));
        game.Screen.Capture("lossy-cut-result");
        Assert.Single(server.FinishedBattles);
    }

    /// <summary>
    /// The path passes nothing of the battle from the server in its last seconds, its end included: the link is given
    /// up, and once the path clears the new login finds the battle ended and gives the lobby back, with no result.
    /// </summary>
    [Fact]
    public void A_battle_whose_end_is_lost_gives_the_lobby_back_once_the_path_clears()
    {
        IntoBattle("Ylva");
        game.WaitLongFor($"battle tick {(BattleSeconds - 10) * 30}", TimeSpan.FromSeconds(BattleSeconds));
        path.Current = (toServer, datagram) => !toServer && datagram.Length > UdpPath.LongestControl ? [] : [0];
        game.WaitFor("connection lost, logging in again");
        path.Current = UdpPath.Clear;
        game.WaitFor("lobby shown", times: 2);
        Assert.DoesNotContain("battle result shown", game.Log);
        Assert.Single(server.FinishedBattles);
    }

    private bool ShowsNotice(string picture) =>
        game.Screen.Capture(picture).Count(pixel => Picture.Matches(pixel, NoticeFill), BelowNoticeText)
        > BelowNoticeText.Width * BelowNoticeText.Height * 9 / 10;
}
