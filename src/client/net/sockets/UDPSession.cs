using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>One KCP conversation over UDP. It belongs to the session thread; other threads only read its status.</summary>
internal sealed partial class UDPSession(SocketClient_UDP socketClient_UDP, SocketConnection connection)
{
    private const int SendTimeoutMilliseconds = 5_000;

    /// <summary>With more segments than this unacknowledged, queued messages wait.</summary>
    private const int MostBacklog = 44;

    /// <summary>Bytes in the largest UDP datagram. A peer's MTU may exceed ours, and a datagram cut short is lost.</summary>
    private const int LargestDatagram = 65_536;

    private readonly byte[] mRecvBuffer = new byte[LargestDatagram];
    private volatile KCPConnectStatus currentStatus;
    private Socket? mSocket;
    private Kcp? mKCP;
    private string mHost = "";
    private int mPort;

    /// <summary>False: every send is flushed at once, not at the next update.</summary>
    public bool WriteDelay { get; init; }

    /// <summary>True: received segments are acknowledged at once, not at the next update.</summary>
    public bool AckNoDelay { get; init; } = true;

    public EndPoint? RemoteAddress { get; private set; }

    public EndPoint? LocalAddress { get; private set; }

    public enum KCPConnectStatus
    {
        NONE,
        INITIATE,
        SUCCESS,
        TIMEOUT,
        FAIL,
        INITIATE_TIMEOUT,
        CLOSED,
    }

    public KCPConnectStatus status
    {
        get => currentStatus;
        private set => currentStatus = value;
    }

    /// <summary>Milliseconds on a clock that nobody can set.</summary>
    private static long Now => Environment.TickCount64;

    private static string LogTime => $"{DateTime.Now:mm:ss.fff}";

    /// <summary>Sends the handshake request. Throws when the host is unknown or no socket can be made.</summary>
    public void Connect(string host, int port)
    {
        Note($" Xv       发送 创建UDP链接      {KcpControl.Connect}      time = {LogTime}");
        (mHost, mPort) = (host, port);
        Close();
        CreateSocketObject();
        SendKCPConnectReq();
    }

    /// <summary>One turn: receives at most one datagram, delivers what is complete, and sends at most one message.</summary>
    public void Update()
    {
        ReceiveDatagram();
        CheckHandshakeTimeout();
        if (status != KCPConnectStatus.SUCCESS || mKCP is not { } kcp)
            return;

        while (kcp.TryReceive(out byte[]? message))
            socketClient_UDP.OnReceiveBytes(message, 0, message.Length);
        kcp.Update((uint)Now);
        UdpHeart(kcp.Conversation);
        if (status == KCPConnectStatus.SUCCESS)
            SendNextMessage(kcp);
    }

    public void Close()
    {
        mSocket?.Dispose();
        mSocket = null;
        mKCP = null;
        (lastSendKCPConnectTime, lastSendHeartTime, lastRecvHeartTime) = (0, 0, 0);
        status = KCPConnectStatus.CLOSED;
    }

    private void CreateSocketObject()
    {
        mSocket?.Dispose();
        mSocket = null;
        (lastSendHeartTime, lastRecvHeartTime) = (0, 0);
        if (Resolve(mHost) is not [var address, ..])
            throw new IOException($"Unable to resolve host: {mHost}");

        mSocket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        mSocket.SendTimeout = SendTimeoutMilliseconds;
        mSocket.Connect(address, mPort);
        (RemoteAddress, LocalAddress) = (mSocket.RemoteEndPoint, mSocket.LocalEndPoint);
    }

    /// <summary>A name that no server knows resolves to nothing.</summary>
    private static IPAddress[] Resolve(string host)
    {
        try
        {
            return Dns.GetHostAddresses(host);
        }
        catch (SocketException)
        {
            return [];
        }
    }

    private void ReceiveDatagram()
    {
        if (mSocket == null || !mSocket.Poll(0, SelectMode.SelectRead))
            return;

        try
        {
            var datagram = mRecvBuffer.AsSpan(0, mSocket.Receive(mRecvBuffer));
            if (datagram.Length <= KcpControl.LongestDatagram)
            {
                ReceiveConnectMessage(Encoding.ASCII.GetString(datagram));
                return;
            }

            mKCP?.Input(datagram, (uint)Now);
            if (AckNoDelay)
                mKCP?.FlushAcknowledgements();
        }
        catch (SocketException failure)
        {
            Report($" Xv       Recv udp-message Exception : {failure.Message}");
            status = KCPConnectStatus.FAIL;
        }
    }

    /// <summary>A message stays in the queue until both ends have room for it.</summary>
    private void SendNextMessage(Kcp kcp)
    {
        if (
            kcp.Backlog > MostBacklog
            || kcp.Backlog >= kcp.PeerWindow
            || !socketClient_UDP.GetNextSendStruct(connection, out var next)
        )
            return;

        ReadOnlySpan<byte> frame = next.proto is { } message
            ? Protobuf.encode_and_crc(ISocketBase.StampedIfPing(message))
            : next.data;
        for (var sent = 0; sent < frame.Length; sent += Kcp.LargestSegmentData)
            kcp.Send(frame.Slice(sent, Math.Min(frame.Length - sent, Kcp.LargestSegmentData)));
        if (!WriteDelay)
        {
            kcp.Flush((uint)Now);
            kcp.FlushAcknowledgements();
        }
    }

    private void rawSend(ReadOnlySpan<byte> datagram)
    {
        if (!TrySend(datagram, " Xv       rawSend udp-message Exception : "))
            status = KCPConnectStatus.FAIL;
    }

    private bool TrySend(ReadOnlySpan<byte> datagram, string failurePrefix)
    {
        try
        {
            mSocket?.Send(datagram);
            return true;
        }
        catch (SocketException failure)
        {
            Report(failurePrefix + failure.Message);
            return false;
        }
    }

    private void Note(string line) => socketClient_UDP.UdpLog?.Invoke(line);

    private void Report(string line)
    {
        LOG.Error(line);
        Note(line);
    }
}
