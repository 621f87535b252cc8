using System.Net.Sockets;
using Orvane.Protocol.Wire;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// The base of the socket clients: the queues, the cutting of frames and their decoding. Connecting and closing belong
/// to the main thread; any thread may send.
/// </summary>
public abstract partial class ISocketBase
{
    public const int MaxSendMsgBytes = WireFrame.PieceSize;
    public const int MaxSendCutCounts = 8;

    /// <summary>The most that a peer can make the client join, inflate, or make in decoding one message.</summary>
    public const int LargestMessageBytes = 64 << 20;

    /// <summary>With so many frames undecoded, reading pauses and the transport holds the peer back.</summary>
    private const int MostWaitingFrames = 4_096;

    private static int staticConnectIdx;

    private volatile SocketConnection current;

    protected ISocketBase() => current = new SocketConnection(this, connectIndex: 0);

    public NetworkManager.ServerType ServerType { get; protected set; }

    public ConnectStatus connected => current.Status;

    public int _connectIndex => current.ConnectIndex;

    private protected SocketConnection Current => current;

    /// <summary>A connection's own threads keep to it even when the socket has moved on to the next.</summary>
    private SocketConnection Served => SocketConnection.OfThisThread is { } own && own.Socket == this ? own : current;

    /// <summary>TCP connections are always made with IPv4, to the host as it is given.</summary>
    public static void getIPType(string? serverIp, string serverPorts, out string newServerIp, out AddressFamily family)
    {
        string[] hostAndKind = GetIPv6(serverIp, serverPorts).Split("&&");
        (newServerIp, family) = hostAndKind is [var host, "ipv6", ..]
            ? (host, AddressFamily.InterNetworkV6)
            : (serverIp ?? "", AddressFamily.InterNetwork);
    }

    public abstract void OnRegister(NetworkManager.ServerType serverType);

    public abstract void OnRemove();

    /// <summary>Returns at once; the outcome arrives as a network event.</summary>
    public abstract void ConnectServer(string? host, int port);

    /// <summary>Raises no event. Whatever is still queued, either way, is lost.</summary>
    public abstract void Close();

    /// <summary>Queues a ready frame, or drops it unless connected.</summary>
    public virtual void SendBytesMessage(byte[]? buffer)
    {
        if (buffer != null)
            QueueForSending(new SendMsgStruct(buffer));
    }

    /// <summary>Queues a message, which belongs to the link from then on. False unless connected.</summary>
    public virtual bool SendBytesMessage_New(IExtensible? message) =>
        message != null && QueueForSending(new SendMsgStruct(message));

    /// <summary>Called by whichever thread changed the send queue.</summary>
    public virtual void SendMsgListChanged() { }

    /// <summary>Called by whichever thread changed the receive queue.</summary>
    public virtual void ReceiveMsgListChanged() { }

    /// <summary>Takes the next bytes of the stream and queues the frames that they complete.</summary>
    /// <exception cref="InvalidDataException">A length field is impossible, which breaks the connection.</exception>
    public virtual void OnReceiveBytes(byte[] bytes, int startIdx, int length)
    {
        var connection = Served;
        double receiveTime = LuaHelper.TimeStamp_Millseconds();
        connection.receiveMsgList.WaitUntilShorterThan(MostWaitingFrames);
        connection.socketContext.Append(bytes.AsSpan(startIdx, length));
        while (connection.socketContext.TryRead(out byte[]? frame))
            QueueForDecoding(new ReceiveMsgStruct(frame, receiveTime));
    }

    /// <summary>The heartbeat carries the moment at which it leaves, not the one at which it was queued.</summary>
    internal static IExtensible StampedIfPing(IExtensible message)
    {
        if (message is main.PingReq ping)
            ping.param = $"{(long)LuaHelper.TimeStamp_Millseconds()}";
        return message;
    }

    protected static int NextConnectIdx() => ++staticConnectIdx;

    protected void QueueForDecoding(ReceiveMsgStruct item)
    {
        if (Served.receiveMsgList.Add(item))
            ReceiveMsgListChanged();
    }

    /// <summary>Closes the last connection and begins a new one, with the status none and no threads yet.</summary>
    private protected SocketConnection BeginConnection()
    {
        Close();
        return current = new SocketConnection(this, NextConnectIdx());
    }

    /// <summary>Tells the AI mode how far a queue lags. A listener's failure must not end a socket's thread.</summary>
    private protected void ReportBacklog(int count)
    {
        try
        {
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.ServerRemainsReceiveCnt, ServerType, count);
        }
        catch (Exception failure)
        {
            LOG.Debug(failure);
        }
    }

    private static string GetIPv6(string? host, string port) => $"{host}&&ipv4";

    private bool QueueForSending(SendMsgStruct item)
    {
        var connection = current;
        if (connection.Status != ConnectStatus.connected || !connection.sendMsgList.Add(item))
            return false;
        SendMsgListChanged();
        return true;
    }
}
