using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Orvane.Sample.Server;

/// <summary>The sample's services on loopback: web endpoints, content, login and game. They run from construction until disposal.</summary>
public sealed class SampleServer : IDisposable
{
    /// <summary>Tries for a port that is free for TCP and UDP alike.</summary>
    private const int PortAttempts = 20;

    private readonly WebApplication web;
    private readonly GameService game;
    private readonly TcpFrontDoor login;
    private readonly TcpFrontDoor gameTcp;
    private readonly KcpFrontDoor gameKcp;

    /// <exception cref="IOException">A port is taken.</exception>
    public SampleServer(ServerOptions options)
    {
        game = new GameService(options);
        try
        {
            login = new TcpFrontDoor(options.LoginPort, link => new PlayerConnection(game, link, isLoginServer: true));
            (gameTcp, gameKcp) = OpenGameServer(options.GamePort);
        }
        catch (SocketException failure)
        {
            throw new IOException($"A port of the login or game server is taken: {failure.Message}", failure);
        }
        game.GamePort = options.NamedGamePort != 0 ? options.NamedGamePort : gameTcp.Port;

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        web = builder.Build();
        web.Run(new WebServices(options with { LoginPort = login.Port }) { Game = game }.Answer);
        Task.Run(() => web.StartAsync()).GetAwaiter().GetResult();
        Url = web.Urls.Single();
    }

    /// <summary>The base of the web endpoints, with no closing slash: a channel's "httpsrvr" and "httpsrvr2".</summary>
    public string Url { get; }

    /// <summary>The base of the content server: a channel's "cdn".</summary>
    public string ContentUrl => Url + ContentServer.Root;

    /// <summary>Where the login server listens; the server list names it.</summary>
    public int LoginPort => login.Port;

    /// <summary>Where the game server listens, on TCP and on UDP.</summary>
    public int GamePort => gameTcp.Port;

    /// <summary>The battles that have ended, oldest first, each with the units that stood at its end.</summary>
    public IReadOnlyList<FinishedBattle> FinishedBattles => game.Finished;

    /// <summary>Blocks until the process is interrupted or asked to end.</summary>
    public void WaitForSignal() => web.Lifetime.ApplicationStopping.WaitHandle.WaitOne();

    /// <summary>Drops the connections that are still open, and the battles that still run.</summary>
    public void Dispose()
    {
        Task.Run(async () =>
            {
                await web.StopAsync(new CancellationToken(canceled: true));
                await web.DisposeAsync();
            })
            .Wait();
        login.Dispose();
        gameTcp.Dispose();
        gameKcp.Dispose();
        game.Dispose();
    }

    private (TcpFrontDoor, KcpFrontDoor) OpenGameServer(int port)
    {
        for (int attempt = 1; ; attempt++)
        {
            var tcp = new TcpFrontDoor(port, Admit);
            try
            {
                return (tcp, new KcpFrontDoor(tcp.Port, Admit));
            }
            catch (SocketException) when (port == 0 && attempt < PortAttempts)
            {
                tcp.Dispose();
            }
        }
    }

    private PlayerConnection Admit(ClientLink link) => new PlayerConnection(game, link, isLoginServer: false);
}
