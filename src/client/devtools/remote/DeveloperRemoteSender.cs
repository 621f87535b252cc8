using System.Net;
using System.Net.Sockets;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>
/// The developer tool's side of the developer channel: it announces itself to a client by a discovery broadcast,
/// waits for the client to connect back, then sends debug commands on the reliable channel, which a thread of its own
/// repeats until the client has them. The remote-control tool is built on it.
/// </summary>
public sealed class DeveloperRemoteSender : IDisposable
{
    private const int PumpMilliseconds = 10;

    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Any, 0)) { EnableBroadcast = true };
    private readonly Lock gate = new();
    private CancellationTokenSource? stopping;
    private IPEndPoint? client;
    private Kcp? kcp;
    private Thread? pump;

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>Sends the discovery broadcast to an address (a broadcast address reaches every client on the network).</summary>
    public void Announce(IPEndPoint target, int key = NetworkP2PSettings.broadcastKey) =>
        Broadcast(target, Command("NetworkDiscovery"), key);

    /// <summary>Sends any framed message as a broadcast.</summary>
    public void Broadcast(IPEndPoint target, byte[] frame, int key = NetworkP2PSettings.broadcastKey)
    {
        var datagram = DeveloperTransport.BuildBroadcast(
            key,
            NetworkP2PSettings.broadcastVersion,
            NetworkP2PSettings.broadcastSubVersion,
            frame
        );
        socket.Send(datagram, datagram.Length, target);
    }

    /// <summary>Waits for a client's connection; false when none came within the time.</summary>
    public bool WaitForClient(TimeSpan time)
    {
        var deadline = Environment.TickCount64 + (long)time.TotalMilliseconds;
        do
        {
            var left = Math.Max(0, deadline - Environment.TickCount64);
            if (!socket.Client.Poll((int)Math.Min(left * 1000, int.MaxValue), SelectMode.SelectRead))
                continue;
            IPEndPoint? from = null;
            byte[] datagram = socket.Receive(ref from);
            if (DeveloperTransport.ConversationOf(datagram) is { } conversation && IsConnect(datagram))
            {
                Accept(from, conversation);
                return true;
            }
        } while (Environment.TickCount64 < deadline);
        return false;
    }

    /// <summary>Sends one debug command to the connected client, reliably.</summary>
    public void Send(string command) => SendFrame(Command(command));

    public void SendFrame(byte[] frame)
    {
        lock (gate)
        {
            var conversation = kcp ?? throw new InvalidOperationException("no client connected");
            conversation.Send(frame);
            conversation.Flush(DeveloperTransport.Now);
        }
    }

    /// <summary>Sends a framed message once on the unreliable channel; it may be lost.</summary>
    public void SendUnreliable(byte[] frame)
    {
        var datagram = DeveloperTransport.BuildData(DeveloperTransport.UnreliableChannel, frame);
        socket.Send(datagram, datagram.Length, client ?? throw new InvalidOperationException("no client connected"));
    }

    /// <summary>Waits until the client has acknowledged every command; false when the time ran out first.</summary>
    public bool WaitUntilDelivered(TimeSpan time)
    {
        var deadline = Environment.TickCount64 + (long)time.TotalMilliseconds;
        while (true)
        {
            lock (gate)
            {
                if (kcp is not { Backlog: > 0 })
                    return true;
            }
            if (Environment.TickCount64 >= deadline)
                return false;
            Thread.Sleep(PumpMilliseconds);
        }
    }

    /// <summary>Tells the client that the tool is going; the client then gives up its control.</summary>
    public void Disconnect()
    {
        StopPump();
        lock (gate)
        {
            if (client == null)
                return;
            socket.Send([(byte)DeveloperTransport.PacketKind.Disconnect], 1, client);
            (client, kcp) = (null, null);
        }
    }

    public void Dispose()
    {
        Disconnect();
        socket.Dispose();
    }

    /// <summary>A "debug.ExecuteReq" in the wire frame.</summary>
    public static byte[] Command(string command, string account = "developer") =>
        Protobuf.encode_and_crc(
            new debug.ExecuteReq
            {
                account = account,
                info = new() { command = command },
            }
        );

    private static bool IsConnect(byte[] datagram) => datagram[0] == (byte)DeveloperTransport.PacketKind.Connect;

    private void Accept(IPEndPoint from, uint conversation)
    {
        lock (gate)
        {
            client = from;
            kcp = new Kcp(conversation, segments => SendTo(from, DeveloperTransport.BuildData(0, segments)));
            Answer(from);
        }
        var stop = new CancellationTokenSource();
        stopping = stop;
        pump = new Thread(() => Pump(stop.Token)) { IsBackground = true, Name = "developer sender" };
        pump.Start();
    }

    /// <summary>Takes the client's acknowledgements and repeated connects, and lets KCP repeat what is unacknowledged.</summary>
    private void Pump(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            lock (gate)
            {
                while (client != null && kcp != null && socket.Available > 0)
                    Take(client, kcp);
                kcp?.Update(DeveloperTransport.Now);
            }
            stop.WaitHandle.WaitOne(PumpMilliseconds);
        }
    }

    private void Take(IPEndPoint connected, Kcp conversation)
    {
        IPEndPoint? from = null;
        byte[] datagram;
        try
        {
            datagram = socket.Receive(ref from);
        }
        catch (SocketException)
        {
            // The client's port may be closed for a moment; KCP repeats what it missed.
            return;
        }
        if (!from.Equals(connected) || datagram.Length < DeveloperTransport.DataHeaderSize)
            return;
        if (IsConnect(datagram))
            Answer(from);
        else if (datagram[0] == (byte)DeveloperTransport.PacketKind.Data && datagram[1] == 0)
            conversation.Input(datagram.AsSpan(DeveloperTransport.DataHeaderSize), DeveloperTransport.Now);
    }

    /// <summary>The answer to a connect, sent again for each repeat, since an answer too may be lost.</summary>
    private void Answer(IPEndPoint from) => SendTo(from, [(byte)DeveloperTransport.PacketKind.Connect]);

    private void SendTo(IPEndPoint to, byte[] datagram)
    {
        try
        {
            socket.Send(datagram, datagram.Length, to);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            LOG.Warn($"developer sender: no datagram to {to}: {failure.Message}");
        }
    }

    private void StopPump()
    {
        if (pump == null)
            return;
        stopping!.Cancel();
        pump.Join();
        stopping.Dispose();
        (pump, stopping) = (null, null);
    }
}
