using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Protocol.Wire;

namespace GameLogic.Tests.Net;

/// <summary>
/// A KCP server that echoes the stream, turned by the test. Segments pass through a bad relay both ways, which drops a
/// fifth of them, doubles some and lets some be overtaken.
/// </summary>
internal sealed class KcpPeer : IDisposable
{
    public const uint Conversation = 4_000_000_000;

    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Random random = new(1);
    private readonly PriorityQueue<Action, long> relay = new();
    private readonly Kcp kcp;
    private IPEndPoint? client;

    public KcpPeer()
    {
        kcp = new Kcp(Conversation, datagram => Relay(datagram.ToArray(), bytes => socket.Send(bytes, client)));
    }

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    public bool AnswersHeartbeats { get; set; } = true;

    public string HeartbeatAnswer { get; set; } = "heart_back";

    /// <summary>While set, segments are noted and dropped, so that nothing is acknowledged.</summary>
    public bool IsDeaf { get; set; }

    /// <summary>The sequence numbers of the data segments that came while deaf.</summary>
    public HashSet<uint> Unheard { get; } = [];

    /// <summary>The client's ports from which heartbeats came.</summary>
    public List<int> Heartbeats { get; } = [];

    public void Say(string text) => socket.Send(Encoding.ASCII.GetBytes(text), client);

    public void Turn()
    {
        while (socket.Client.Poll(0, SelectMode.SelectRead))
            Take(socket.Receive(ref client));
        while (relay.TryPeek(out _, out long due) && due <= Environment.TickCount64)
            relay.Dequeue()();
        while (kcp.TryReceive(out byte[]? message))
            kcp.Send(message);
        kcp.Flush((uint)Environment.TickCount64);
    }

    public void Dispose() => socket.Dispose();

    private void Take(byte[] datagram)
    {
        string text = Encoding.ASCII.GetString(datagram);
        if (text == "connect")
            Say($"connect_back:{Conversation}");
        else if (text == $"heart:{Conversation}")
            TakeHeartbeat();
        else if (IsDeaf)
            NoteSegments(datagram);
        else
            Relay(datagram, bytes => kcp.Input(bytes, (uint)Environment.TickCount64));
    }

    private void NoteSegments(ReadOnlySpan<byte> datagram)
    {
        const int HeaderSize = 24;
        const byte Push = 81;
        while (datagram.Length >= HeaderSize)
        {
            if (datagram[4] == Push)
                Unheard.Add(BinaryPrimitives.ReadUInt32LittleEndian(datagram[12..]));
            datagram = datagram[(HeaderSize + (int)BinaryPrimitives.ReadUInt32LittleEndian(datagram[20..]))..];
        }
    }

    private void TakeHeartbeat()
    {
        Heartbeats.Add(client!.Port);
        if (AnswersHeartbeats)
            Say(HeartbeatAnswer);
    }

    private void Relay(byte[] datagram, Action<byte[]> deliver)
    {
        int copies = random.Next(10) switch
        {
            < 2 => 0,
            2 => 2,
            _ => 1,
        };
        for (var copy = 0; copy < copies; copy++)
            relay.Enqueue(() => deliver(datagram), Environment.TickCount64 + random.Next(15));
    }
}
