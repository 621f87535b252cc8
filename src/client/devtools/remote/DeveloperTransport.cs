using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>
/// The small UDP transport of the developer channel, with at most one connection. Every datagram starts with one kind
/// byte: a broadcast carries the 32-bit key, version and subversion before its message; a connect carries the
/// connection's 32-bit conversation (the answer to a connect carries nothing); a disconnect carries nothing; data
/// carries its channel before its payload. On the reliable channel the payload is KCP segments of that conversation,
/// so its messages arrive whole, once and in order; on the unreliable channel it is one message. Events are polled one
/// at a time, without blocking.
/// </summary>
public sealed class DeveloperTransport : IDisposable
{
    public enum EventType
    {
        Nothing,
        Data,
        Connect,
        Disconnect,
        Broadcast,
    }

    public enum PacketKind : byte
    {
        Broadcast = 1,
        Connect = 2,
        Data = 3,
        Disconnect = 4,
    }

    public const byte ReliableChannel = 0;
    public const byte UnreliableChannel = 1;
    public const int MostConnections = 1;

    public const int BroadcastHeaderSize = 1 + 4 + 1 + 1;
    public const int DataHeaderSize = 1 + 1;
    public const int ConnectSize = 1 + 4;

    /// <summary>
    /// The most datagrams that one poll reads. Anyone on the network can send to the port, and a sender that sends
    /// faster than the client reads would otherwise hold the frame for as long as it kept sending; what waits beyond
    /// this is read in the next frames, or dropped by the system once its buffer is full.
    /// </summary>
    public const int MostDatagramsPerPoll = 64;

    /// <summary>A connect is repeated this often until the peer answers, since its datagram may be lost.</summary>
    public const int ConnectRepeatMilliseconds = 250;

    private readonly UdpClient socket;
    private readonly Func<IPAddress, bool> admits;
    private Connection? connection;
    private int key;
    private byte version;
    private byte subversion;

    /// <summary>Binds to the port on every local address; senders that the check refuses are never seen.</summary>
    public DeveloperTransport(int port, Func<IPAddress, bool> admits)
    {
        socket = new UdpClient(AddressFamily.InterNetwork) { EnableBroadcast = true };
        socket.Client.Bind(new IPEndPoint(IPAddress.Any, port));
        this.admits = admits;
    }

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>Milliseconds on a clock that nobody can set; KCP's arithmetic wraps.</summary>
    public static uint Now => (uint)Environment.TickCount64;

    /// <summary>Only broadcasts with this key, version and subversion are received.</summary>
    public void SetBroadcastCredentials(int key, byte version, byte subversion) =>
        (this.key, this.version, this.subversion) = (key, version, subversion);

    /// <summary>Opens the connection to a peer and answers its id; -1 while the one connection is taken.</summary>
    public int Connect(IPEndPoint peer)
    {
        if (connection != null)
        {
            LOG.Warn($"developer channel: already connected to {connection.Peer}, {peer} is refused");
            return -1;
        }
        uint conversation = (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue);
        connection = new Connection(peer, new Kcp(conversation, segments => SendData(peer, segments)));
        SendConnect(connection, Now);
        return 0;
    }

    /// <summary>Takes one event, if one is waiting, and says what it was.</summary>
    public EventType Poll(byte[] buffer, out int connectionId, out int channel, out int size, out IPEndPoint? sender)
    {
        (connectionId, channel, size, sender) = (-1, 0, 0, null);
        uint now = Now;
        Service(now);
        var reliable = TakeReliable(buffer, ref connectionId, ref size, ref sender);
        if (reliable != EventType.Nothing)
            return reliable;

        for (int taken = 0; taken < MostDatagramsPerPoll && socket.Available > 0; taken++)
        {
            IPEndPoint? from = null;
            byte[] datagram;
            try
            {
                datagram = socket.Receive(ref from);
            }
            catch (SocketException failure)
            {
                // A peer that went away makes the next receive report it; the datagram itself is lost.
                LOG.Warn($"developer channel: {failure.SocketErrorCode}");
                continue;
            }
            if (datagram.Length == 0 || !admits(from.Address))
                continue;

            sender = from;
            bool fromPeer = connection != null && connection.Peer.Equals(from);
            connectionId = fromPeer ? 0 : -1;
            var kind = Classify(datagram, buffer, fromPeer, now, ref channel, ref size);
            if (kind == EventType.Nothing)
                kind = TakeReliable(buffer, ref connectionId, ref size, ref sender);
            if (kind != EventType.Nothing)
                return kind;
        }
        return EventType.Nothing;
    }

    public void Dispose() => socket.Dispose();

    /// <summary>A broadcast datagram, as the developer tool sends it.</summary>
    public static byte[] BuildBroadcast(int key, byte version, byte subversion, ReadOnlySpan<byte> message)
    {
        var datagram = new byte[BroadcastHeaderSize + message.Length];
        datagram[0] = (byte)PacketKind.Broadcast;
        BinaryPrimitives.WriteInt32LittleEndian(datagram.AsSpan(1), key);
        (datagram[5], datagram[6]) = (version, subversion);
        message.CopyTo(datagram.AsSpan(BroadcastHeaderSize));
        return datagram;
    }

    /// <summary>A data datagram on a channel.</summary>
    public static byte[] BuildData(byte channel, ReadOnlySpan<byte> payload)
    {
        var datagram = new byte[DataHeaderSize + payload.Length];
        (datagram[0], datagram[1]) = ((byte)PacketKind.Data, channel);
        payload.CopyTo(datagram.AsSpan(DataHeaderSize));
        return datagram;
    }

    /// <summary>The conversation of a connect datagram; null for an answer, which carries none.</summary>
    public static uint? ConversationOf(ReadOnlySpan<byte> connect) =>
        connect.Length >= ConnectSize ? BinaryPrimitives.ReadUInt32LittleEndian(connect[1..]) : null;

    /// <summary>Repeats an unanswered connect, and lets KCP send what is due: repeats and acknowledgements.</summary>
    private void Service(uint now)
    {
        if (connection == null)
            return;
        if (!connection.Answered && (int)(now - connection.LastConnect) >= ConnectRepeatMilliseconds)
            SendConnect(connection, now);
        connection.Kcp.Update(now);
    }

    /// <summary>The next whole message of the connection, or its end when its channel can carry no more.</summary>
    private EventType TakeReliable(byte[] buffer, ref int connectionId, ref int size, ref IPEndPoint? sender)
    {
        if (connection == null)
            return EventType.Nothing;

        byte[]? message;
        var peer = connection.Peer;
        try
        {
            if (!connection.Kcp.TryReceive(out message))
                return EventType.Nothing;
        }
        catch (InvalidDataException failure)
        {
            // The channel would never move past that message, so the connection is over, as if the peer had left.
            LOG.Warn($"developer channel: {failure.Message}; the connection is dropped");
            connection = null;
            (connectionId, sender) = (0, peer);
            return EventType.Disconnect;
        }
        (connectionId, sender) = (0, peer);
        size = Math.Min(message.Length, buffer.Length);
        message.AsSpan(0, size).CopyTo(buffer);
        return EventType.Data;
    }

    private EventType Classify(byte[] datagram, byte[] buffer, bool fromPeer, uint now, ref int channel, ref int size)
    {
        switch ((PacketKind)datagram[0])
        {
            case PacketKind.Broadcast when datagram.Length >= BroadcastHeaderSize && HasCredentials(datagram):
                size = CopyPayload(datagram, BroadcastHeaderSize, buffer);
                return EventType.Broadcast;
            case PacketKind.Data when datagram.Length >= DataHeaderSize && datagram[1] == UnreliableChannel:
                channel = UnreliableChannel;
                size = CopyPayload(datagram, DataHeaderSize, buffer);
                return EventType.Data;
            case PacketKind.Data when datagram.Length >= DataHeaderSize && datagram[1] == ReliableChannel && fromPeer:
                connection!.Answered = true;
                if (connection.Kcp.Input(datagram.AsSpan(DataHeaderSize), now))
                    connection.Kcp.FlushAcknowledgements();
                return EventType.Nothing;
            case PacketKind.Connect when fromPeer:
                connection!.Answered = true;
                return EventType.Connect;
            case PacketKind.Disconnect when fromPeer:
                connection = null;
                return EventType.Disconnect;
            default:
                return EventType.Nothing;
        }
    }

    private bool HasCredentials(byte[] datagram) =>
        BinaryPrimitives.ReadInt32LittleEndian(datagram.AsSpan(1)) == key
        && datagram[5] == version
        && datagram[6] == subversion;

    private static int CopyPayload(byte[] datagram, int offset, byte[] buffer)
    {
        var size = Math.Min(datagram.Length - offset, buffer.Length);
        datagram.AsSpan(offset, size).CopyTo(buffer);
        return size;
    }

    private void SendConnect(Connection open, uint now)
    {
        var datagram = new byte[ConnectSize];
        datagram[0] = (byte)PacketKind.Connect;
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(1), open.Kcp.Conversation);
        open.LastConnect = now;
        Send(open.Peer, datagram);
    }

    private void SendData(IPEndPoint peer, ReadOnlySpan<byte> segments) =>
        Send(peer, BuildData(ReliableChannel, segments));

    private void Send(IPEndPoint peer, byte[] datagram)
    {
        try
        {
            socket.Send(datagram, datagram.Length, peer);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            LOG.Warn($"developer channel: no datagram to {peer}: {failure.Message}");
        }
    }

    /// <summary>The one connection: its peer, its reliable channel, and whether the peer has answered yet.</summary>
    private sealed class Connection(IPEndPoint peer, Kcp kcp)
    {
        public IPEndPoint Peer { get; } = peer;
        public Kcp Kcp { get; } = kcp;
        public bool Answered { get; set; }
        public uint LastConnect { get; set; }
    }
}
