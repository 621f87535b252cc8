using System.Net;
using System.Net.Sockets;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>The server goes away in the middle of a battle, for good.</summary>
[RunsApart(Seconds = 25)]
public sealed class ServerLossTests : IDisposable
{
    private const int KcpSwitch = 28;

    /// <summary>The fill of the sample's notices, and a band of the notice's face below its text, counted from the bottom left.</summary>
    private static readonly Color NoticeFill = new(27 / 255f, 35 / 255f, 71 / 255f);
    private static readonly Rect BelowNoticeText = new(360, 262, 560, 40);

    private readonly SampleGame game = new();
    private SampleServer? server;
    private UdpClient? hungServer;

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
        hungServer?.Dispose();
    }

    /// <summary>
    /// Over TCP the server's end closes. Over KCP nothing closes: a server that hangs keeps its port and says nothing
    /// more, which the client must find out by itself.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_that_dies_mid_battle_brings_a_message_and_the_window_still_answers(bool overKcp)
    {
        server = new(new ServerOptions { BattlePace = 6, OpenSwitches = overKcp ? [KcpSwitch] : [] });
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("login-loss", Enter));
        game.Click(NameField.X, NameField.Y);
        game.Type("Edda");
        game.Press("Return");
        game.WaitFor(overKcp ? "game server reached over KCP" : "game server reached over TCP");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");
        Assert.False(ShowsNotice("before-loss"), "A notice stands in front of the battle before the server goes.");

        int gamePort = server.GamePort;
        server.Dispose();
        server = null;
        if (overKcp)
            hungServer = new UdpClient(new IPEndPoint(IPAddress.Loopback, gamePort));
        game.WaitFor("connection lost, logging in again");
        Wait.Until(() => ShowsNotice("server-lost"));

        // The window still draws, and takes the keys: the question comes up over the notice, while the client goes
        // on trying to log in again.
        game.Press("Escape");
        game.WaitFor("quit asked");
        Wait.Until(() => game.ShowsGold("server-lost-quit", QuitAnswer));
    }

    private bool ShowsNotice(string picture) =>
        game.Screen.Capture(picture).Count(pixel => Picture.Matches(pixel, NoticeFill), BelowNoticeText)
        > BelowNoticeText.Width * BelowNoticeText.Height * 9 / 10;
}
