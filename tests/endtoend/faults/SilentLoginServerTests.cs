using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What listens on the login port, or on the game port that the login's answer names, takes the client's link and its
/// login, and then says nothing and keeps the link open, as a server that hangs: the client gives that login up by its
/// own clock.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed class SilentLoginServerTests : IDisposable
{
    /// <summary>How long a login waits for the player's data, in the game's time.</summary>
    private const double LoginAnswerSeconds = 15;

    /// <summary>How long the session pauses before it logs in again.</summary>
    private const double RetrySeconds = 2;

    private static readonly Dictionary<string, ushort> Ids = MessageIdFile
        .Read(new Sample.SampleTables().Read("ProtobufIDMap.json")!)
        .ToDictionary(entry => entry.Name, entry => entry.Id);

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
        ports = server.SamePorts();
        server.Dispose();
        return SampleServerPorts.ListenAgainOn(ports.LoginPort);
    }

    /// <summary>Takes one login and holds its link open without a word.</summary>
    private TcpClient TakeOneLoginAndHold(TcpListener silent)
    {
        Wait.Until(silent.Pending);
        var taken = silent.AcceptTcpClient();
        held.Add(taken);
        Wait.Until(() => taken.Available > 0);
        return taken;
    }

    /// <summary>Whether the client has closed its end of a link that the test holds.</summary>
    private static bool ClosedByTheClient(TcpClient taken)
    {
        var socket = taken.Client;
        if (!socket.Poll(0, SelectMode.SelectRead))
            return false;
        var scrap = new byte[4096];
        try
        {
            return socket.Receive(scrap) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>The game's time at the place of its log where it began that login, counted from one.</summary>
    private double LoginBegun(int login)
    {
        int place = -1;
        for (int seen = 0; seen < login; seen++)
            place = game.Log.IndexOf("] logging in as ", place + 1, StringComparison.Ordinal);
        Assert.True(place >= 0, $"The game has not begun login {login}.");
        return game.TimeAt(place);
    }

    /// <summary>
    /// Holds the game's frames that long after it begins that login, counted from one, in its own time: the login's
    /// wait begins in the same frame, and the game's clock stands still while the test acts in the hold.
    /// </summary>
    private void HoldAfterLogin(int login, double seconds, FrameHold hold) =>
        game.AppendScript(
            "Logic/Session",
            $$"""

            local logIn, begun = Session.Login, 0
            function Session.Login(name)
                begun = begun + 1
                if begun == {{login}} then
                    coroutine.start(function()
                        coroutine.wait({{seconds.ToString(CultureInfo.InvariantCulture)}})
                        {{hold.Script}}
                    end)
                end
                return logIn(name)
            end
            """
        );

    /// <summary>
    /// The login server is silent, or it answers and the game server that it names is: either way the first login
    /// says that it failed, and closes every link that it had open.
    /// </summary>
    [Theory]
    [InlineData("login server")]
    [InlineData("game server")]
    public void A_first_login_that_a_server_never_answers_says_that_it_failed(string silentServer)
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        using var silent = SilenceTheServer(out _);
        using var gameServer = new TcpListener(IPAddress.Loopback, 0);
        gameServer.Start();
        game.LogIn("Ylva", "login-unanswered");
        var login = TakeOneLoginAndHold(silent);
        var silentOne = login;
        if (silentServer == "game server")
        {
            var answer = new login.LoginRes
            {
                game_ip = "127.0.0.1",
                game_port = (uint)((IPEndPoint)gameServer.LocalEndpoint).Port,
                game_token = "token",
            };
            login.Client.Send(WireFrame.Build(Ids["login.LoginRes"], MessageSerializer.Encode(answer)));
            silentOne = TakeOneLoginAndHold(gameServer);
        }
        game.WaitFor("login failed");
        Assert.Contains("the login had no answer", game.Log);
        Wait.Until(() => ClosedByTheClient(silentOne));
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
    /// A link breaks a little before the wait of the login under way would have ended: the game's link after that
    /// login brought the player's data, or the login link of a new login that the server took and never answered.
    /// That login is over, and only the new login after the pause is waited on: the first wait's end gave up the new
    /// login as well, and the client logged in twice over. The game's frames stand still from the moment of the break
    /// until it is made, so that a test that the machine holds back breaks the link at that moment all the same.
    /// </summary>
    [Theory]
    [InlineData("game link after the data")]
    [InlineData("login link of an unanswered new login")]
    public void A_link_that_breaks_as_its_login_s_wait_would_end_logs_in_again_once(string link)
    {
        using var hold = new FrameHold();
        bool afterTheData = link == "game link after the data";
        // The first login's game link, or the second's login link after the first loss.
        int lateLogin = afterTheData ? 1 : 2;
        int losses = lateLogin;
        HoldAfterLogin(lateLogin, LoginAnswerSeconds - 1.5, hold);
        game.Start(server.Url);
        game.LogIn("Alva", "login-late-loss");
        game.WaitFor("lobby shown");
        var ports = server.SamePorts();
        // While the server is away, its ports are kept from other links on the machine, so that it can come back on them.
        var kept = new List<Socket?>();
        if (afterTheData)
        {
            hold.WaitUntilHeld();
            server.Dispose();
            kept.AddRange([
                .. new[] { ports.Port, ports.LoginPort, ports.GamePort }.Select(SampleServerPorts.KeepFromOthers),
            ]);
        }
        else
        {
            using var silent = SilenceTheServer(out _);
            kept.Add(SampleServerPorts.KeepFromOthers(ports.Port));
            kept.Add(SampleServerPorts.KeepFromOthers(ports.GamePort));
            game.WaitFor("connection lost, logging in again");
            var login = TakeOneLoginAndHold(silent);
            hold.WaitUntilHeld();
            login.Client.Close();
        }
        // The login port, once the silent listener in its place has gone.
        if (!afterTheData)
            kept.Add(SampleServerPorts.KeepFromOthers(ports.LoginPort));
        hold.LetGo();
        game.WaitFor("connection lost, logging in again", times: losses);
        // The break must fall where the pause before the next login outlasts the first login's wait.
        double lost = game.TimeAt(LastPlaceOf("connection lost, logging in again")) - LoginBegun(lateLogin);
        Assert.InRange(lost, LoginAnswerSeconds - RetrySeconds, LoginAnswerSeconds);
        foreach (var port in kept)
            port?.Dispose();
        server = new SampleServer(ports);
        game.WaitFor("lobby shown", times: 2);
        SampleGame.PlayOn(RetrySeconds * 2);
        Assert.Equal(2, game.Log.AsSpan().Count("lobby shown"));
        Assert.DoesNotContain("the login had no answer", game.Log);
    }

    private int LastPlaceOf(string text) => game.Log.LastIndexOf(text, StringComparison.Ordinal);
}
