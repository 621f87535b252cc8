using System.Net;
using System.Net.Sockets;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

public static class SampleServerPorts
{
    /// <summary>
    /// The options of a server that takes over this one's ports once it has gone, as the same server started again;
    /// the other options are those given, or the defaults.
    /// </summary>
    public static ServerOptions SamePorts(this SampleServer server, ServerOptions? options = null) =>
        (options ?? new ServerOptions()) with
        {
            Port = new Uri(server.Url).Port,
            LoginPort = server.LoginPort,
            GamePort = server.GamePort,
        };

    /// <summary>
    /// Listens on a port that a server of the test's has just let go. Until the listen comes, another link on the
    /// machine may be handed that port for its own end, as the system hands out free ports, and a link that the server
    /// closed may still be ending on it; so the port is shared with the ending links and taken as soon as it is free.
    /// </summary>
    public static TcpListener ListenAgainOn(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        Wait.Until(() => Started(listener));
        return listener;
    }

    private static bool Started(TcpListener listener)
    {
        try
        {
            listener.Start();
            return true;
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps a port that a server of the test's has let go from being handed to another link on the machine for its own
    /// end while the server is away, so that the server can listen on it again. Bound and not listening, it refuses
    /// links as a port that nobody holds does. Where the port is already taken, nothing is kept.
    /// </summary>
    public static Socket? KeepFromOthers(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }
}
