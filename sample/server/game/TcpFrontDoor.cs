/*
 * Listens for TCP connections on loopback and serves each on its own task. The constructor binds
 * the port and starts the accept loop, which wraps every client in a link, records it in a shared
 * list and starts its serving task. That task gets a handler from the caller's delegate, passes it
 * the messages found in the incoming bytes, and closes the link when reading ends. The list is
 * used under its own lock, because accepting, serving and disposal run concurrently.
 */
using System.Net;
using System.Net.Sockets;

namespace Orvane.Sample.Server;

/// <summary>Accepts TCP connections on loopback and gives each a handler, until disposed.</summary>
internal sealed class TcpFrontDoor : IDisposable
{
    private const int ReadSize = 16_384;

    private readonly TcpListener listener;
    private readonly Func<ClientLink, IConnectionHandler> admit;
    private readonly CancellationTokenSource stopping = new();
    private readonly List<TcpLink> links = [];
    private readonly Task accepting;

    /// <exception cref="SocketException">The port is taken.</exception>
    public TcpFrontDoor(int port, Func<ClientLink, IConnectionHandler> admit)
    {
        this.admit = admit;
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        // Read back from the bound socket: when asked for port 0 the system picks a free one, and
        // this gives the real number.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Started last, since the loop can accept only on a listener that is already listening.
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        lock (links)
        {
            foreach (var link in links)
                link.Close();
        }
        // Waits for the accept loop alone, and at most two seconds; the serving tasks end on their
        // own.
        accepting.Wait(TimeSpan.FromSeconds(2));
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception failure)
                when (failure is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Disposal surfaces as one of these exceptions. A socket error also ends
                // accepting, while connections already made go on.
                return;
            }
            client.NoDelay = true;
            var link = new TcpLink(client);
            lock (links)
                links.Add(link);
            _ = Task.Run(() => ServeAsync(link));
        }
    }

    private async Task ServeAsync(TcpLink link)
    {
        // Stays null when the delegate throws, so the cleanup then has no handler to tell.
        IConnectionHandler? handler = null;
        var input = new FrameInput(link.Peer);
        var buffer = new byte[ReadSize];
        try
        {
            handler = admit(link);
            while (!link.IsClosed)
            {
                int read = await link.Stream.ReadAsync(buffer, stopping.Token);
                // A read of zero bytes means the peer has finished sending.
                if (read == 0)
                    break;
                // TCP keeps no message boundaries, so one read may yield no message or several.
                foreach (var message in input.Take(buffer.AsSpan(0, read)))
                    handler.Receive(message);
            }
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or OperationCanceledException
                        or ObjectDisposedException
                        or InvalidDataException
            )
        {
            Console.Error.WriteLine($"{link.Peer}: the connection ends: {failure.Message}");
        }
        catch (Exception failure)
        {
            // Nothing waits on this task, so a fault in the handling would otherwise end the connection unseen.
            Console.Error.WriteLine($"{link.Peer}: the connection is dropped after a failure: {failure}");
        }
        finally
        {
            link.Close();
            lock (links)
                links.Remove(link);
            handler?.Closed();
        }
    }

    private sealed class TcpLink(TcpClient client) : ClientLink
    {
        public NetworkStream Stream { get; } = client.GetStream();

        public override string Peer { get; } = $"tcp {client.Client.RemoteEndPoint}";

        protected override void Write(byte[] frame) => Stream.Write(frame);

        protected override void Shut() => client.Dispose();
    }
}
