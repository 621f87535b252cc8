using System.Net.Sockets;

namespace GameLogic;

/// <summary>The TCP side of one connection: the socket, and the server that it is for.</summary>
internal sealed class TcpLink : IDisposable
{
    private readonly TcpClient client;
    private readonly string server_ip;
    private readonly int port;
    private volatile NetworkStream? networkStream;

    public TcpLink(string? host, int port, int sendTimeoutMilliseconds, bool noDelay)
    {
        ISocketBase.getIPType(host, $"{port}", out server_ip, out var family);
        this.port = port;
        client = new TcpClient(family)
        {
            LingerState = new LingerOption(enable: true, seconds: 0),
            SendTimeout = sendTimeoutMilliseconds,
            NoDelay = noDelay,
        };
    }

    public Stream Stream => networkStream ?? throw new InvalidOperationException("The link is not connected.");

    /// <summary>Blocks until the system connects or gives up, and reports which, unless the attempt is outdated.</summary>
    public bool Connect(SocketConnection connection)
    {
        try
        {
            client.Connect(server_ip, port);
            networkStream = new NetworkStream(client.Client);
            return connection.MarkConnected();
        }
        catch (Exception failure)
        {
            Log.Warning($"### ConnectFailed! Exception = {failure.Message}");
            connection.Break(NetworkManager.AddEvent_ConnectFailed, failure.Message);
            return false;
        }
    }

    /// <summary>Also ends a connect, read or write that is blocked.</summary>
    public void Dispose() => client.Dispose();
}
