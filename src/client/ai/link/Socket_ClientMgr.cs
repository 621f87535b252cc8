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

    /// <summary>
    /// The most messages that wait for the agent, in the queue and in the socket together: about eight seconds of
    /// snapshots at 30 a second. While the agent is away or reads nothing the oldest give way to the newest, so that it
    /// never resumes with a stale backlog. A battle's result is never given way.
    /// </summary>
    public const int MaxQueuedMessages = 256;

    /// <summary>
    /// The most results that wait for the agent beyond <see cref="MaxQueuedMessages"/>, one for each battle: half a day
    /// of battles at the server's normal pace. Beyond them the oldest result gives way, so that an agent that never
    /// comes back costs the client no more memory with every battle.
    /// </summary>
    public const int MaxKeptResults = 256;

    /// <summary>
    /// The socket's own send buffer: a few snapshots. Left to itself the system grows it to megabytes, which would
    /// hold thousands of stale snapshots for an agent that stops reading.
    /// </summary>
    internal const int SocketSendBuffer = 64 * 1024;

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

    /// <summary>
    /// Results that reached the front of a full queue, where the oldest give way: they go out before everything
    /// queued, which came after them. Under <see cref="sendLockObj"/>.
    /// </summary>
    private readonly List<IExtensible> resultsAhead = [];
    private volatile bool inited;
    private bool lastConnectStatus;

    /// <summary>The connect attempt that runs on a worker, so that an agent slow to answer never holds a frame.</summary>
    private Task<Socket?>? pendingConnect;
    private CancellationTokenSource? connectCancel;

    /// <summary>
    /// Messages dropped from a full queue since the last that went out, while the link was down and while it was up;
    /// under <see cref="sendLockObj"/>.
    /// </summary>
    private int droppedAway,
        droppedConnected;

    /// <summary>Results that gave way to newer ones since the last message went out; under <see cref="sendLockObj"/>.</summary>
    private int droppedResults;

    /// <summary>How often the failed attempts to reach an absent agent are counted in the log.</summary>
    private const long RefusalCountMilliseconds = 60_000;

    /// <summary>
    /// Failed connect attempts since the agent was last reached, those not yet logged, and the reason of the last; written
    /// by the attempt's worker, and by the main thread while no attempt runs.
    /// </summary>
    private int refusalsThisAbsence;
    private int refusalsUncounted;
    private long refusalsLastCounted;
    private string? lastRefusal;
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

    /// <summary>The number of messages waiting in the queue.</summary>
    public int QueuedCount => sendMsgList.Count + resultsAhead.Count;

    /// <summary>The number of messages waiting for the agent: those queued and those that the socket still holds.</summary>
    public int WaitingCount => QueuedCount + heldBySocket;

    /// <summary>Whether a connect attempt is under way; the timer step takes its result.</summary>
    internal bool IsConnecting => pendingConnect != null;

    /// <summary>
    /// Starts the link to the agent when the AI settings switch it on; it is off by default. The first connect is
    /// begun at once, off the main thread; the timer step takes its result and retries a refused one.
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

        // The step that takes a new connection does not count towards the heartbeat, as a connect made within it would not.
        bool isNewlyConnected = TakeFinishedConnect();
        var connected = isSocketConnected;
        if (connected != lastConnectStatus)
        {
            lastConnectStatus = connected;
            AIEngineManager.Instance.OnAISocketConnectChanged(connected);
        }

        // Without an address that parses there is nothing to connect to.
        if (endpoint == null || isNewlyConnected)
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
        {
            while (sendMsgList.Count > 0 && QueuedCount + heldBySocket >= MaxQueuedMessages)
                DropOldest();
            sendMsgList.Enqueue(message);
        }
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
        AbandonConnect();
        EndAbsence();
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
        unconfirmedResult = null;
        heldBySocket = 0;
    }

    /// <summary>The heartbeat's time: whole seconds since 1970 UTC, a half rounding to the even neighbour.</summary>
    internal static ulong HeartbeatTime(DateTime utcNow) =>
        (ulong)Math.Round((utcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    private static AICommunicationData? Pools => AIEngineManager.Instance.communicationData;

    private static IPEndPoint? ParseEndpoint(string? ip, int port)
    {
        if (!IPAddress.TryParse(ip, out var address) || address.AddressFamily != AddressFamily.InterNetwork)
        {
            LOG.ErrorFormat("connect to AI Server exception: {0}", $"'{ip}' is no IPv4 address");
            return null;
        }
        // Out of range the endpoint itself throws, and the start-up that started the link would stop there.
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
        {
            LOG.ErrorFormat("connect to AI Server exception: {0}", $"{port} is no port");
            return null;
        }
        return new IPEndPoint(address, port);
    }

    /// <summary>Begins a connect attempt on a worker; the attempt sets no time-out of its own.</summary>
    private void ConnectSocket()
    {
        if (curStatus == ConnectStatus.disconnect)
            SetStatus(ConnectStatus.reconnecting);

        var cancel = connectCancel = new CancellationTokenSource();
        pendingConnect = Task.Run(() => Connect(endpoint!, cancel.Token));
    }

    private async Task<Socket?> Connect(IPEndPoint target, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            NoDelay = true,
            SendBufferSize = SocketSendBuffer,
        };
        try
        {
            await socket.ConnectAsync(target, cancel);
            return socket;
        }
        catch (Exception failure)
        {
            // A socket that never connected is closed at once, so that retries do not pile up open handles.
            socket.Dispose();
            if (!cancel.IsCancellationRequested)
                LogRefusal(failure.Message);
            return null;
        }
    }

    /// <summary>
    /// Logs the first failed attempt of an absence in full and counts the rest, at most once a minute and when the agent
    /// is reached: a line and a stack every second filled the log in eighteen hours of waiting for an agent, and what
    /// came after, the battles' ends among it, was left out. Runs on the attempt's worker; one attempt runs at a time.
    /// </summary>
    private void LogRefusal(string reason)
    {
        if (refusalsThisAbsence++ == 0)
        {
            LOG.ErrorFormat("connect to AI Server exception: {0}", reason);
            refusalsLastCounted = Environment.TickCount64;
            return;
        }
        refusalsUncounted++;
        lastRefusal = reason;
        if (Environment.TickCount64 - refusalsLastCounted >= RefusalCountMilliseconds)
            CountRefusals();
    }

    /// <summary>Logs the count of failed attempts not logged since the last count.</summary>
    private void CountRefusals()
    {
        refusalsLastCounted = Environment.TickCount64;
        if (refusalsUncounted == 0)
            return;
        Log.Warning(
            $"agent link: {refusalsUncounted} more attempts to reach the agent failed, the last: {lastRefusal}"
        );
        refusalsUncounted = 0;
    }

    /// <summary>The agent is reached, or the link torn down: what was left uncounted is counted, and the absence ends.</summary>
    private void EndAbsence()
    {
        CountRefusals();
        refusalsThisAbsence = 0;
    }

    /// <summary>Finishes an attempt that has ended, on the main thread; true when it connected.</summary>
    private bool TakeFinishedConnect()
    {
        if (pendingConnect is not { IsCompleted: true } attempt)
            return false;
        pendingConnect = null;
        connectCancel?.Dispose();
        connectCancel = null;
        if (attempt.Result is not { } socket)
        {
            SetStatus(ConnectStatus.disconnect);
            return false;
        }

        EndAbsence();
        clientSocket = socket;
        memoryStream_read?.SetLength(0);
        if (curStatus == ConnectStatus.reconnecting)
            AIEngineManager.Instance.ReconnectAiToSendRoomInfoNotify();
        SetStatus(ConnectStatus.connected);
        thread_send = StartWorker(ThreadSendToMorlet, "agent link send");
        thread_receive = StartWorker(ReceiveMsg, "agent link receive");
        return true;
    }

    /// <summary>Stops an attempt under way; a socket that it still makes is closed rather than used.</summary>
    private void AbandonConnect()
    {
        if (pendingConnect is not { } attempt)
            return;
        connectCancel?.Cancel();
        attempt.ContinueWith(
            static ended => ended.Result?.Dispose(),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
        pendingConnect = null;
        connectCancel = null;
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
                BoxedServerType,
                BoxedCount(WaitingCount)
            );
        }
        catch (Exception failure)
        {
            LOG.Warn($"queue length report failed: {failure.Message}");
        }
    }

    /// <summary>The event's arguments, boxed once: the report follows every message, on the main and send threads.</summary>
    private static readonly object BoxedServerType = NetworkManager.ServerType.AIServer;

    private static readonly object[] BoxedCounts =
    [
        .. Enumerable.Range(0, MaxQueuedMessages + 1).Select(count => (object)count),
    ];

    private static object BoxedCount(int count) => (uint)count < BoxedCounts.Length ? BoxedCounts[count] : count;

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

    /// <summary>
    /// Gives the oldest queued message back to its pool, unless it is a battle's result, which is set ahead instead.
    /// Called under <see cref="sendLockObj"/>.
    /// </summary>
    private void DropOldest()
    {
        var oldest = sendMsgList.Dequeue();
        if (IsResult(oldest))
        {
            if (resultsAhead.Count >= MaxKeptResults)
            {
                Pools?.ReleaseProtobufMessageInstance(resultsAhead[0]);
                resultsAhead.RemoveAt(0);
                if (droppedResults++ == 0)
                    Log.Warning(
                        $"agent link: {MaxKeptResults} battles' results wait for the agent; the oldest are dropped for the newest"
                    );
            }
            resultsAhead.Add(oldest);
            return;
        }
        Pools?.ReleaseProtobufMessageInstance(oldest);
        if (droppedAway + droppedConnected == 0)
            Log.Warning(
                $"agent link: {MaxQueuedMessages} messages wait for the agent; the oldest are dropped for the newest"
            );
        // The link's state at the drop, for the count that the log gives once a message goes out again.
        if (isSocketConnected)
            droppedConnected++;
        else
            droppedAway++;
    }

    /// <summary>The next message to send, results set ahead first; called under <see cref="sendLockObj"/>.</summary>
    private IExtensible? TakeNext()
    {
        if (resultsAhead.Count > 0)
        {
            var result = resultsAhead[0];
            resultsAhead.RemoveAt(0);
            return result;
        }
        return sendMsgList.TryDequeue(out var next) ? next : null;
    }

    /// <summary>The snapshot that carries a battle's result.</summary>
    internal static bool IsResult(IExtensible message) =>
        message is ai.BattleTotalDataNotify { totalData.battleOverInfo.gameOver: true };

    /// <summary>
    /// Tells how many messages a full queue dropped, once one has gone out again: while the agent was away, with the
    /// link down, and while it was connected but read more slowly than they came.
    /// </summary>
    private void ReportDropped()
    {
        int away,
            connected,
            results;
        lock (sendLockObj)
        {
            (away, connected, results) = (droppedAway, droppedConnected, droppedResults);
            (droppedAway, droppedConnected, droppedResults) = (0, 0, 0);
        }
        string? which = (away, connected) switch
        {
            (> 0, > 0) => $"{away} messages were dropped while the agent was away and {connected} while it was "
                + "connected but fell behind in reading them",
            (> 0, _) => $"{away} messages were dropped while the agent was away",
            (_, > 0) =>
                $"{connected} messages were dropped while the agent was connected but fell behind in reading them",
            _ => null,
        };
        if (which != null)
            Log.Warning($"agent link: {which}");
        if (results > 0)
            Log.Warning($"agent link: the results of {results} battles were dropped for newer ones");
    }

    private void ReturnQueuedMessages()
    {
        lock (sendLockObj)
        {
            while (TakeNext() is { } message)
                Pools?.ReleaseProtobufMessageInstance(message);
        }
    }
}
