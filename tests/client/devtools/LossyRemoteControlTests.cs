/*
 * Drives the developer channel through losses and checks that a transport holds a single
 * connection. In the first test the tool talks to a relay instead of the client; the relay
 * forwards datagrams both ways from one socket, so either side sees it as the peer, and leaves out
 * those it was told to lose. It works on its own thread, while the test thread steps the client
 * until the commands have arrived and been acknowledged. The second test calls a bare transport's
 * Connect and Poll itself.
 */
using System.Net;
using System.Net.Sockets;
using GameLogic.Tests.Net;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>The developer channel over a network that loses datagrams both ways, and its one connection.</summary>
[FreshModule]
public sealed class LossyRemoteControlTests : IDisposable
{
    private readonly int port = FreePort();
    private readonly TestClient client;

    public LossyRemoteControlTests()
    {
        client = new TestClient()
            .PackagedFile(
                "game.info",
                $"<GameInfo><UseAssetBundleAssets>true</UseAssetBundleAssets><EnableNetworkP2P>true</EnableNetworkP2P>"
                    + $"<NetworkP2PPort>{port}</NetworkP2PPort></GameInfo>"
            )
            .Start();
        Frames.LoadIds();
    }

    public void Dispose() => client.Dispose();

    [Fact]
    public void Commands_arrive_once_and_in_order_when_datagrams_are_lost()
    {
        // Lost: the client's first connect and first acknowledgement; the tool's first answer to a connect and its
        // first, second and fourth data datagrams.
        using var relay = new LossyRelay(
            new IPEndPoint(IPAddress.Loopback, port),
            toClient: [-1, 0, 1, 3],
            toTool: [0, -1]
        );
        using var tool = new DeveloperRemoteSender();
        tool.Announce(relay.EndPoint);
        Until(() => tool.WaitForClient(TimeSpan.FromMilliseconds(20)));

        foreach (string command in (string[])["Victory", "Defeated", "Victory"])
            tool.Send(command);
        Until(() => client.Events.Count >= 3 && tool.WaitUntilDelivered(TimeSpan.Zero));
        // Ten more frames give a command that was delivered twice the time to show up as a fourth
        // event.
        client.Host.Step(10);

        Assert.Equal(
            [$"{ScriptEvent.CheatVictory}", $"{ScriptEvent.CheatDefeat}", $"{ScriptEvent.CheatVictory}"],
            client.Events
        );
        // Six datagrams are listed; at least five must really have been lost, or the run would
        // prove little about repeats.
        Assert.True(relay.Dropped >= 5, $"only {relay.Dropped} datagrams were lost");
    }

    [Fact]
    public void The_transport_keeps_one_connection_until_its_peer_disconnects()
    {
        using var transport = new DeveloperTransport(0, _ => true);
        using var first = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var firstPeer = (IPEndPoint)first.Client.LocalEndPoint!;

        // Connect gives 0 when it takes the peer and -1 while another peer holds the connection;
        // the refused port is tried again at the end and then accepted.
        Assert.Equal(0, transport.Connect(firstPeer));
        Assert.Equal(-1, transport.Connect(new IPEndPoint(IPAddress.Loopback, firstPeer.Port + 1)));

        first.Send(
            [(byte)DeveloperTransport.PacketKind.Disconnect],
            1,
            new IPEndPoint(IPAddress.Loopback, transport.Port)
        );
        var buffer = new byte[64];
        var kind = DeveloperTransport.EventType.Nothing;
        // A datagram may not have arrived at the first poll, so empty polls are repeated; kind
        // keeps the event that ended the wait.
        Wait.Until(() =>
            (kind = transport.Poll(buffer, out _, out _, out _, out _)) != DeveloperTransport.EventType.Nothing
        );
        Assert.Equal(DeveloperTransport.EventType.Disconnect, kind);
        Assert.Equal(0, transport.Connect(new IPEndPoint(IPAddress.Loopback, firstPeer.Port + 1)));
    }

    /// <summary>Steps the client in real time, since the tool's repeats run on a clock of their own.</summary>
    private void Until(Func<bool> condition)
    {
        bool met = Wait.Holds(
            condition,
            TimeSpan.FromSeconds(10),
            () => client.Host.Step(),
            every: TimeSpan.FromMilliseconds(5)
        );
        Assert.True(met, string.Join("\n", client.Errors));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The probe is closed on return, so the client can
    /// bind that number.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Stands between the tool and the client on loopback and drops the datagrams it is told to: in each direction,
    /// by the number of the data datagram, with -1 for the first connect.
    /// </summary>
    private sealed class LossyRelay : IDisposable
    {
        private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly IPEndPoint client;
        private readonly HashSet<int> toClient;
        private readonly HashSet<int> toTool;
        private readonly Thread thread;
        private volatile bool stopped;
        /// <summary>
        /// Learned from the latest datagram that did not come from the client; only the relay's
        /// thread uses it.
        /// </summary>
        private IPEndPoint? tool;
        private int dropped;

        public LossyRelay(IPEndPoint client, int[] toClient, int[] toTool)
        {
            this.client = client;
            (this.toClient, this.toTool) = ([.. toClient], [.. toTool]);
            // Receive gives up after 20 ms with a SocketException, so the loop gets to look at
            // stopped even when nothing arrives.
            socket.Client.ReceiveTimeout = 20;
            thread = new Thread(Run) { IsBackground = true };
            thread.Start();
        }

        public IPEndPoint EndPoint => (IPEndPoint)socket.Client.LocalEndPoint!;

        public int Dropped => Volatile.Read(ref dropped);

        public void Dispose()
        {
            // The thread must have ended before the socket is disposed, or its Receive could fail
            // with an exception that Run does not catch.
            stopped = true;
            thread.Join();
            socket.Dispose();
        }

        private void Run()
        {
            (int Data, int Connect) clientward = (0, 0);
            (int Data, int Connect) toolward = (0, 0);
            while (!stopped)
            {
                IPEndPoint? from = null;
                byte[] datagram;
                try
                {
                    datagram = socket.Receive(ref from);
                }
                catch (SocketException)
                {
                    continue;
                }
                bool fromClient = from.Equals(client);
                if (!fromClient)
                    tool = from;
                // Null until a tool has been heard; a client datagram that comes earlier is not
                // forwarded, and counts in Dropped only if it was listed as lost.
                IPEndPoint? target = fromClient ? tool : client;
                bool drop = fromClient
                    ? IsDropped(datagram, ref toolward, toTool)
                    : IsDropped(datagram, ref clientward, toClient);
                if (drop)
                    Interlocked.Increment(ref dropped);
                else if (target != null)
                    socket.Send(datagram, datagram.Length, target);
            }
        }

        /// <summary>
        /// The counters advance whether or not the datagram is lost, so repeats take new numbers.
        /// With 0, 1 and 3 listed, data datagrams 0 and 1 are lost, 2 passes, 3 is lost and later
        /// ones pass. Only the first connect can be lost; other kinds, the broadcast among them,
        /// pass.
        /// </summary>
        private static bool IsDropped(byte[] datagram, ref (int Data, int Connect) count, HashSet<int> lost) =>
            (DeveloperTransport.PacketKind)datagram[0] switch
            {
                DeveloperTransport.PacketKind.Data => lost.Contains(count.Data++),
                DeveloperTransport.PacketKind.Connect => count.Connect++ == 0 && lost.Contains(-1),
                _ => false,
            };
    }
}
