using System.Net;
using System.Net.Sockets;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A bad network between the client and the game server's UDP port, on loopback: each datagram, either way, is passed,
/// dropped, held back or sent twice as the test's rule says. Datagrams from the server go to the client's latest
/// socket, as a client that has moved to a new socket is followed by the server too.
/// </summary>
public sealed class UdpPath : IDisposable
{
    private readonly UdpClient outside = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient inside = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint server;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task fromClient;
    private readonly Task fromServer;
    private volatile IPEndPoint? client;

    /// <summary>What becomes of one datagram: the delays, in milliseconds, after which a copy of it goes on.</summary>
    public delegate IReadOnlyList<int> Rule(bool toServer, ReadOnlySpan<byte> datagram);

    public UdpPath(int serverPort, Rule rule)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        current = rule;
        fromClient = Task.Run(() => ForwardAsync(toServer: true));
        fromServer = Task.Run(() => ForwardAsync(toServer: false));
    }

    /// <summary>The port that the client is to send to.</summary>
    public int Port => ((IPEndPoint)outside.Client.LocalEndPoint!).Port;

    private volatile Rule current;

    /// <summary>The rule now in force; the test may change it at any moment.</summary>
    public Rule Current
    {
        get => current;
        set => current = value;
    }

    /// <summary>Every datagram goes on at once.</summary>
    public static readonly Rule Clear = (_, _) => [0];

    /// <summary>No datagram goes on.</summary>
    public static readonly Rule Cut = (_, _) => [];

    /// <summary>The longest datagram of the link's own words (handshake, heartbeat); every KCP segment is longer.</summary>
    public const int LongestControl = 23;

    private async Task ForwardAsync(bool toServer)
    {
        var from = toServer ? outside : inside;
        while (!stopping.IsCancellationRequested)
        {
            UdpReceiveResult received;
            try
            {
                received = await from.ReceiveAsync(stopping.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            if (toServer)
                client = received.RemoteEndPoint;
            var delays = Current(toServer, received.Buffer);
            foreach (int delay in delays)
                _ = SendAsync(toServer, received.Buffer, delay);
        }
    }

    private async Task SendAsync(bool toServer, byte[] datagram, int delay)
    {
        try
        {
            if (delay > 0)
                await Task.Delay(delay, stopping.Token);
            if (toServer)
                await inside.SendAsync(datagram, server, stopping.Token);
            else if (client is { } to)
                await outside.SendAsync(datagram, to, stopping.Token);
        }
        catch (Exception failure)
            when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The path is being taken down, or the datagram is lost as on a real network.
            return;
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        outside.Dispose();
        inside.Dispose();
        Task.WaitAll([fromClient, fromServer], TimeSpan.FromSeconds(2));
    }
}
