using System.Net;
using System.Net.Sockets;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>One KCP conversation over UDP. It belongs to the session thread; other threads only read its status.</summary>
internal sealed partial class UDPSession(
    SocketClient_UDP socketClient_UDP,
    SocketConnection connection,
    TimeProvider clock
)
{
    private const int SendTimeoutMilliseconds = 5_000;

    /// <summary>With more segments than this unacknowledged, queued messages wait.</summary>
    private const int MostBacklog = 44;

    /// <summary>Bytes in the largest UDP datagram. A peer's MTU may exceed ours, and a datagram cut short is lost.</summary>
    private const int LargestDatagram = 65_536;

    /// <summary>
    /// Bytes that the system is asked to hold for the socket: a whole receive window of the largest segments, which a
    /// peer may send at once. The system may give less.
    /// </summary>
    private const int ReceiveBufferBytes = Kcp.ReceiveWindow * Kcp.Mtu;

    /// <summary>Datagrams read in one turn at most: a whole window and as many acknowledgements, so that sending goes on.</summary>
    private const int MostDatagramsPerTurn = 2 * Kcp.ReceiveWindow;

    private readonly byte[] mRecvBuffer = new byte[LargestDatagram];
    private readonly RepeatedFault refusedDatagrams = new(
        " Xv       {0} more datagrams that are no segments of the conversation were ignored"
    );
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

    /// <summary>
    /// Milliseconds on the session's clock, which only runs forward. The whole seconds and the rest are scaled apart:
    /// the system's clock counts nanoseconds since the machine started, which times a thousand would pass the largest
    /// number after 106 days, and a link alive at that moment would then see its time fall back by months.
    /// </summary>
    private long Now
    {
        get
        {
            long frequency = clock.TimestampFrequency;
            long seconds = Math.DivRem(clock.GetTimestamp(), frequency, out long rest);
            return seconds * 1000 + rest * 1000 / frequency;
        }
    }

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

    /// <summary>
    /// One turn: receives every datagram waiting, delivers what is complete, and sends at most one message. A server
    /// that can no longer be reached, or no longer take what is sent, fails the session.
    /// </summary>
    public void Update()
    {
        ReceiveDatagrams();
        CheckHandshakeTimeout();
        if (status != KCPConnectStatus.SUCCESS || mKCP is not { } kcp)
            return;

        kcp.Update((uint)Now);
        UdpHeart(kcp.Conversation);
        if (status == KCPConnectStatus.SUCCESS)
            SendNextMessage(kcp);
        if (status == KCPConnectStatus.SUCCESS)
            CheckServerReached(kcp);
    }

    public void Close()
    {
        unreadableTexts.Summarise(Warn);
        refusedDatagrams.Summarise(Warn);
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
        mSocket.ReceiveBufferSize = ReceiveBufferBytes;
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

    /// <summary>A server sends a whole window at once: what is left waiting in the system is lost when its room runs out.</summary>
    private void ReceiveDatagrams()
    {
        for (
            var taken = 0;
            taken < MostDatagramsPerTurn
                && status is KCPConnectStatus.INITIATE or KCPConnectStatus.SUCCESS
                && mSocket is { } socket
                && socket.Poll(0, SelectMode.SelectRead);
            taken++
        )
            ReceiveDatagram(socket);
    }

    private void ReceiveDatagram(Socket socket)
    {
        try
        {
            Take(mRecvBuffer.AsSpan(0, socket.Receive(mRecvBuffer)));
        }
        catch (SocketException failure)
        {
            Report($" Xv       Recv udp-message Exception : {failure.Message}");
            status = KCPConnectStatus.FAIL;
        }
    }

    /// <summary>A segment of the conversation is told apart first; any other datagram is read by its form.</summary>
    private void Take(ReadOnlySpan<byte> datagram)
    {
        if (mKCP is { } kcp && kcp.IsOwn(datagram))
            InputSegments(kcp, datagram);
        else if (KcpControl.TryRead(datagram, out string? text))
            ReceiveConnectMessage(text);
        else if (mKCP is { } running)
            InputSegments(running, datagram);
    }

    private void InputSegments(Kcp kcp, ReadOnlySpan<byte> datagram)
    {
        if (!kcp.Input(datagram, (uint)Now))
        {
            if (refusedDatagrams.IsFirst())
                Warn(
                    $" Xv       A datagram of {datagram.Length} bytes is no segment of conversation {kcp.Conversation}, and is ignored"
                );
            return;
        }

        lastHeard = Now;
        if (AckNoDelay)
            kcp.FlushAcknowledgements();
        while (kcp.TryReceive(out byte[]? message))
            socketClient_UDP.OnReceiveBytes(message, 0, message.Length);
    }

    /// <summary>
    /// The heartbeat moves to a new socket when unanswered, which mends a change of network; a server that stays
    /// silent across several, or that leaves segments unacknowledged, cannot be reached and fails the session.
    /// </summary>
    private void CheckServerReached(Kcp kcp)
    {
        long silence = Now - lastHeard;
        if (kcp.Failure is { } failure)
            Fail(failure);
        else if (silence >= LongestSilence)
            Fail($"nothing heard from the server for {silence} ms");
    }

    private void Fail(string reason)
    {
        Report($" Xv       UDP link dead: {reason}");
        status = KCPConnectStatus.FAIL;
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

    private void Warn(string line)
    {
        Log.Warning(line);
        Note(line);
    }
}
