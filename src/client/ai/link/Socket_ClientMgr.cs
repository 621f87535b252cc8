using System.Net;
using System.Net.Sockets;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// The TCP link to the external AI agent: queued messages go out on a send thread, the agent's messages come in on a
/// receive thread, and the engine manager's timer drives the heartbeat and the reconnection.
/// </summary>
public sealed partial class Socket_ClientMgr : ITimerBehaviour
{
    public enum ConnectStatus
    {
        none,
        connected,
        disconnect,
        reconnecting,
    }

    /// <summary>A connect attempt runs on the main thread, so it may hold the frame this long at most.</summary>
    public const int ConnectTimeoutMilliseconds = 200;

    private const int JoinMilliseconds = 100;
    private const int ReadBlockSize = 8192;

    private static Socket_ClientMgr? _instance;

    private string? serverIp;
    private int serverPort;
    private IPEndPoint? endpoint;
    private volatile Socket? clientSocket;
    private readonly object lock_status = new();
    private volatile ConnectStatus curStatus;
    private MemoryStream? memoryStream_read;
    private MemoryStream? memoryStream_send;
    private Thread? thread_send;
    private Thread? thread_receive;
    private ManualResetEventSlim? manualResetEvent_send;
    private readonly object sendLockObj = new();
    private readonly Queue<IExtensible> sendMsgList = new();
    private volatile bool inited;
    private bool lastConnectStatus;
    private int sendHeartTime;
    private readonly int sendHeartStep;
    private int reconnectRemainsTime;
    private readonly int reconnectMaxTime;

    private Socket_ClientMgr() => (sendHeartStep, reconnectMaxTime) = (20, 20);

    public static Socket_ClientMgr instance => _instance ??= new();

    public ConnectStatus CurStatus => curStatus;

    /// <summary>Whether the link has been started and not torn down.</summary>
    public bool IsStarted => inited;

    public bool isSocketConnected => curStatus == ConnectStatus.connected;

    public bool isSocketDisconnected => curStatus == ConnectStatus.disconnect;

    public bool isSocketReconnecting => curStatus == ConnectStatus.reconnecting;

    /// <summary>The number of messages waiting for the agent.</summary>
    public int QueuedCount => sendMsgList.Count;

    /// <summary>
    /// Starts the link to the agent when the AI settings switch it on; it is off by default. The first connect is
    /// made at once, and a refused one is retried by the timer step.
    /// </summary>
    public void doWork(string? ip, int port)
    {
        if (inited)
            return;
        if (AppSettings.AiInfo is not { AgentLink: true })
        {
            LOG.Warn("the agent link is switched off (AgentLink)");
            return;
        }

        serverIp = ip;
        serverPort = port;
        memoryStream_read = new MemoryStream();
        memoryStream_send = new MemoryStream();
        manualResetEvent_send = new ManualResetEventSlim(false);
        (sendHeartTime, reconnectRemainsTime, lastConnectStatus) = (0, 0, false);
        SetStatus(ConnectStatus.none);
        inited = true;
        endpoint = ParseEndpoint(ip, port);
        if (endpoint != null)
            ConnectSocket();
    }

    public void TimerUpdate()
    {
        if (!inited)
            return;

        var connected = isSocketConnected;
        if (connected != lastConnectStatus)
        {
            lastConnectStatus = connected;
            AIEngineManager.Instance.OnAISocketConnectChanged(connected);
        }

        // Without an address that parses there is nothing to connect to.
        if (endpoint == null)
            return;

        switch (curStatus)
        {
            case ConnectStatus.disconnect:
                if (++reconnectRemainsTime >= reconnectMaxTime)
                {
                    reconnectRemainsTime = 0;
                    ReConnectSocket();
                }
                break;
            case ConnectStatus.connected:
                if (sendHeartTime >= sendHeartStep)
                {
                    sendHeartTime = 0;
                    SendHeart();
                }
                else
                {
                    sendHeartTime++;
                }
                break;
        }
    }

    /// <summary>
    /// Queues a message, which then belongs to the link. While the link is off it goes straight back to its pool:
    /// nobody else would give it back, and the AI mode would take a new one for every tick.
    /// </summary>
    public void SendToAI_Morlet(IExtensible? message)
    {
        if (message == null)
            return;
        if (!inited)
        {
            Pools?.ReleaseProtobufMessageInstance(message);
            return;
        }
        lock (sendLockObj)
            sendMsgList.Enqueue(message);
        ServerMsgCntChanged();
        manualResetEvent_send?.Set();
    }

    public void SetStatus(ConnectStatus status)
    {
        lock (lock_status)
            curStatus = status;
    }

    public void DestroyMe()
    {
        inited = false;
        lastConnectStatus = false;
        ReturnQueuedMessages();
        CloseSocket();
        manualResetEvent_send?.Set();
        JoinWorkers();
        manualResetEvent_send?.Dispose();
        manualResetEvent_send = null;
        memoryStream_read?.Dispose();
        memoryStream_read = null;
        memoryStream_send?.Dispose();
        memoryStream_send = null;
        endpoint = null;
    }

    /// <summary>The heartbeat's time: whole seconds since 1970 UTC, a half rounding to the even neighbour.</summary>
    internal static ulong HeartbeatTime(DateTime utcNow) =>
        (ulong)Math.Round((utcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    private static AICommunicationData? Pools => AIEngineManager.Instance.communicationData;

    private static IPEndPoint? ParseEndpoint(string? ip, int port)
    {
        if (IPAddress.TryParse(ip, out var address) && address.AddressFamily == AddressFamily.InterNetwork)
            return new IPEndPoint(address, port);
        LOG.ErrorFormat("connect to AI Server exception: {0}", $"'{ip}' is no IPv4 address");
        return null;
    }

    private void ConnectSocket()
    {
        if (curStatus == ConnectStatus.disconnect)
            SetStatus(ConnectStatus.reconnecting);

        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            ConnectWithin(socket, endpoint!, ConnectTimeoutMilliseconds);
        }
        catch (Exception failure)
        {
            // A socket that never connected is closed at once, so that retries do not pile up open handles.
            socket.Dispose();
            LOG.ErrorFormat("connect to AI Server exception: {0}", failure.Message);
            SetStatus(ConnectStatus.disconnect);
            return;
        }

        clientSocket = socket;
        memoryStream_read?.SetLength(0);
        if (curStatus == ConnectStatus.reconnecting)
            AIEngineManager.Instance.ReconnectAiToSendRoomInfoNotify();
        SetStatus(ConnectStatus.connected);
        thread_send = StartWorker(ThreadSendToMorlet, "agent link send");
        thread_receive = StartWorker(ReceiveMsg, "agent link receive");
    }

    private static void ConnectWithin(Socket socket, IPEndPoint target, int milliseconds)
    {
        using var deadline = new CancellationTokenSource(milliseconds);
        try
        {
            socket.ConnectAsync(target, deadline.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"no answer from {target} within {milliseconds} ms");
        }
    }

    private Thread StartWorker(Action<object?> body, string name)
    {
        var thread = new Thread(new ParameterizedThreadStart(body)) { IsBackground = true, Name = name };
        thread.Start(this);
        return thread;
    }

    private void ReConnectSocket()
    {
        sendHeartTime = 0;
        CloseSocket();
        manualResetEvent_send?.Set();
        JoinWorkers();
        ConnectSocket();
    }

    private void SendHeart()
    {
        if (Pools?.GetPingInstance() is not { } ping)
            return;
        ping.time = HeartbeatTime(DateTime.UtcNow);
        SendToAI_Morlet(ping);
    }

    private void ServerMsgCntChanged()
    {
        try
        {
            EventCenter.Instance.DispatchEvent(
                EventCenter.EventCode.ServerRemainsReceiveCnt,
                NetworkManager.ServerType.AIServer,
                sendMsgList.Count
            );
        }
        catch (Exception failure)
        {
            LOG.Warn($"queue length report failed: {failure.Message}");
        }
    }

    private void CloseSocket()
    {
        var socket = clientSocket;
        clientSocket = null;
        if (socket == null)
            return;
        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException failure)
        {
            LOG.Warn($"agent link shutdown: {failure.Message}");
        }
        socket.Dispose();
    }

    private void JoinWorkers()
    {
        thread_send?.Join(JoinMilliseconds);
        thread_send = null;
        thread_receive?.Join(JoinMilliseconds);
        thread_receive = null;
    }

    private void ReturnQueuedMessages()
    {
        lock (sendLockObj)
        {
            while (sendMsgList.TryDequeue(out var message))
                Pools?.ReleaseProtobufMessageInstance(message);
        }
    }
}
