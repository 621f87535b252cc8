using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace GameLogic;

/// <summary>
/// The small UDP transport of the developer channel. Every datagram starts with one kind byte:
/// a broadcast carries the 32-bit key, version and subversion before its message; a connect and a disconnect carry
/// nothing; data carries its channel before its message. Events are polled one at a time, without blocking.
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

    public const int BroadcastHeaderSize = 1 + 4 + 1 + 1;
    public const int DataHeaderSize = 1 + 1;

    private readonly UdpClient socket;
    private readonly List<IPEndPoint> connections = [];
    private readonly Func<IPAddress, bool> admits;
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

    /// <summary>Only broadcasts with this key, version and subversion are received.</summary>
    public void SetBroadcastCredentials(int key, byte version, byte subversion) =>
        (this.key, this.version, this.subversion) = (key, version, subversion);

    /// <summary>Opens a connection to a peer and answers its id.</summary>
    public int Connect(IPEndPoint peer)
    {
        connections.Add(peer);
        Send(peer, [(byte)PacketKind.Connect]);
        return connections.Count - 1;
    }

    /// <summary>Takes one datagram, if one is waiting, and says what it was.</summary>
    public EventType Poll(byte[] buffer, out int connection, out int channel, out int size, out IPEndPoint? sender)
    {
        (connection, channel, size, sender) = (-1, 0, 0, null);
        while (socket.Available > 0)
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
            connection = connections.FindIndex(peer => peer.Equals(from));
            return Classify(datagram, buffer, ref channel, ref size);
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
    public static byte[] BuildData(byte channel, ReadOnlySpan<byte> message)
    {
        var datagram = new byte[DataHeaderSize + message.Length];
        (datagram[0], datagram[1]) = ((byte)PacketKind.Data, channel);
        message.CopyTo(datagram.AsSpan(DataHeaderSize));
        return datagram;
    }

    private EventType Classify(byte[] datagram, byte[] buffer, ref int channel, ref int size)
    {
        switch ((PacketKind)datagram[0])
        {
            case PacketKind.Broadcast when datagram.Length >= BroadcastHeaderSize && HasCredentials(datagram):
                size = CopyPayload(datagram, BroadcastHeaderSize, buffer);
                return EventType.Broadcast;
            case PacketKind.Data when datagram.Length >= DataHeaderSize:
                channel = datagram[1];
                size = CopyPayload(datagram, DataHeaderSize, buffer);
                return EventType.Data;
            case PacketKind.Connect:
                return EventType.Connect;
            case PacketKind.Disconnect:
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

    private void Send(IPEndPoint peer, byte[] datagram)
    {
        try
        {
            socket.Send(datagram, datagram.Length, peer);
        }
        catch (SocketException failure)
        {
            LOG.Warn($"developer channel: no datagram to {peer}: {failure.SocketErrorCode}");
        }
    }
}
