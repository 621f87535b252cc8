using System.Collections;

namespace GameLogic;

public sealed partial class NetworkManager
{
    private const int LongestDelayMilliseconds = 1_000;
    private const float SimulatedBreakSeconds = 0.1f;

    /// <summary>
    /// With so many messages not yet dispatched, the links' decoding threads wait, and so hold their peers back through
    /// the transport: a peer that sends faster than the main thread dispatches cannot take memory without bound.
    /// </summary>
    internal const int MostWaitingEvents = 65_536;

    /// <summary>
    /// The same for the messages not yet dispatched, counted by their bodies and by what their decoded objects take, as
    /// one message may take up to <see cref="ISocketBase.LargestMessageBytes"/> of either: a link waits once this much
    /// is waiting, though one message of the largest size always finds room. A body of a kilobyte can decode into
    /// tens of megabytes, so counting the bodies alone would let a flood of small messages take memory without bound.
    /// </summary>
    internal const long MostWaitingBytes = ISocketBase.LargestMessageBytes;

    /// <summary>A waiting thread looks again this often, so that it notices when its connection has ended.</summary>
    private const int RoomCheckMilliseconds = 100;

    private static readonly Lock m_lockObject = new();
    private static readonly Queue<NetworkEventDataBase> mEvents = [];
    private static readonly object room = new();
    private static int _curNetworkDelay;

    /// <summary>
    /// The body bytes and decoded bytes of the events in <see cref="mEvents"/>. Guarded by <see cref="m_lockObject"/>.
    /// </summary>
    private static long waitingBytes;

    /// <summary>The link threads in <see cref="WaitForRoom"/> that found no room. Guarded by <see cref="room"/>.</summary>
    private static int heldLinks;

    /// <summary>The thread that drains, while it drains; 0 otherwise. Guarded by <see cref="m_lockObject"/>.</summary>
    private static int drainingThreadId;

    /// <summary>
    /// The events that the drain under way has yet to dispatch: those queued by its start, and those that its own
    /// dispatches queue. Guarded by <see cref="m_lockObject"/>.
    /// </summary>
    private static int dueEvents;

    /// <summary>While on, events pile up.</summary>
    public bool NetworkSimulte_delay;

    /// <summary>While on, events are lost.</summary>
    public bool NetworkSimulte_Pause;

    /// <summary>Loses the next message and reports a broken game-server connection, once.</summary>
    public bool NetworkSimulte_DisconnectOnReceive;

    /// <summary>Milliseconds from a ping to its answer. Writing a measurement moves it halfway there.</summary>
    public static int CurNetworkDelay
    {
        get => _curNetworkDelay;
        set => _curNetworkDelay = (_curNetworkDelay + Math.Clamp(value, 0, LongestDelayMilliseconds)) / 2;
    }

    public static void AddEvent_Connect(ServerType serverType) => Enqueue(new(NetworkEvent.Connected, serverType));

    public static void AddEvent_Exception(ServerType serverType, string? error) =>
        Enqueue(new(NetworkEvent.Broken, serverType, error));

    public static void AddEvent_Disconnect(ServerType serverType, string? error) =>
        Enqueue(new(NetworkEvent.Disconnected, serverType, error));

    public static void AddEvent_Message(ServerType serverType, ProtobufMsgDataBase data)
    {
        NetworkEventDataBase message = new(NetworkEvent.Message, serverType, data, ISocketBase.DeliveredDecodedBytes);
        if (SocketConnection.OfThisThread is { } connection)
            connection.Deliver(message);
        else
            Enqueue(message);
    }

    public static void AddEvent_ConnectFailed(ServerType serverType, string? error) =>
        Enqueue(new(NetworkEvent.ConnectFailed, serverType, error));

    public static void AddEvent_ConnectTimeout(ServerType serverType, string? error) =>
        Enqueue(new(NetworkEvent.ConnectTimeout, serverType, error));

    // Scripts may call these three, which do nothing.
    public static void AddEvent(ServerType serverType, int code, byte[]? buffer) { }

    public static void AddEvent(ServerType serverType, int code, bool succ) { }

    public static void AddEvent(ServerType serverType, int code, int tick, long firstTime, long secondTime) { }

    internal static void Enqueue(NetworkEventDataBase networkEvent)
    {
        lock (m_lockObject)
        {
            mEvents.Enqueue(networkEvent);
            waitingBytes += BodyBytes(networkEvent);
            if (Environment.CurrentManagedThreadId == drainingThreadId)
                dueEvents++;
        }
    }

    /// <summary>The events not yet dispatched.</summary>
    internal static int PendingEvents
    {
        get
        {
            lock (m_lockObject)
                return mEvents.Count;
        }
    }

    /// <summary>The body bytes and decoded bytes of the messages not yet dispatched.</summary>
    internal static long PendingBytes
    {
        get
        {
            lock (m_lockObject)
                return waitingBytes;
        }
    }

    private static bool IsFull => mEvents.Count >= MostWaitingEvents || waitingBytes >= MostWaitingBytes;

    private static long BodyBytes(NetworkEventDataBase networkEvent) =>
        (networkEvent.protobufMessage?.dataProtobuf?.Length ?? 0) + networkEvent.decodedBytes;

    private static NetworkEventDataBase? Dequeue()
    {
        NetworkEventDataBase? oldest;
        bool isRoomMade;
        lock (m_lockObject)
        {
            if (dueEvents == 0 || !mEvents.TryDequeue(out oldest))
                return null;
            dueEvents--;
            bool wasFull = IsFull;
            waitingBytes -= BodyBytes(oldest);
            isRoomMade = wasFull && !IsFull;
        }

        if (isRoomMade)
            MakeRoom();
        return oldest;
    }

    /// <summary>
    /// Only a link's own threads wait, never the main thread. Once the connection has ended they go on, so that what
    /// it received is still delivered before its end is reported.
    /// </summary>
    internal static void WaitForRoom(SocketConnection connection)
    {
        lock (room)
        {
            if (connection.Status == ISocketBase.ConnectStatus.closed || !IsFullNow())
                return;
            heldLinks++;
            try
            {
                do Monitor.Wait(room, RoomCheckMilliseconds);
                while (connection.Status != ISocketBase.ConnectStatus.closed && IsFullNow());
            }
            finally
            {
                heldLinks--;
            }
        }
    }

    /// <summary>The link threads that wait for room, holding a message that they could not yet deliver.</summary>
    internal static int HeldLinks
    {
        get
        {
            lock (room)
                return heldLinks;
        }
    }

    private static bool IsFullNow()
    {
        lock (m_lockObject)
            return IsFull;
    }

    private static void MakeRoom()
    {
        lock (room)
            Monitor.PulseAll(room);
    }

    private static IEnumerator SimulateBreak()
    {
        yield return new WaitForSeconds(SimulatedBreakSeconds);
        AddEvent_Exception(ServerType.GameServer, "Disconnect Simulate");
    }

    /// <summary>
    /// Dispatches what had come by the frame's start, and what the dispatches queue themselves. Events that the links
    /// queue meanwhile wait for the next frame: a peer that sends faster than the scripts take its messages would
    /// otherwise keep the frame from ever ending. A handler's failure ends the drain; the events behind it wait too.
    /// </summary>
    private void DrainEvents()
    {
        BeginDrain();
        try
        {
            while (!NetworkSimulte_delay && Dequeue() is { } next)
            {
                if (NetworkSimulte_DisconnectOnReceive && next.msgType == NetworkEvent.Message)
                {
                    NetworkSimulte_DisconnectOnReceive = false;
                    StartRoutine(SimulateBreak());
                }
                else if (!NetworkSimulte_Pause)
                {
                    AppFacade.Instance.SendMessageCommand(NotiConst.DISPATCH_MESSAGE, next);
                }
            }
        }
        finally
        {
            EndDrain();
        }
    }

    private static void BeginDrain()
    {
        lock (m_lockObject)
        {
            drainingThreadId = Environment.CurrentManagedThreadId;
            dueEvents = mEvents.Count;
        }
    }

    private static void EndDrain()
    {
        lock (m_lockObject)
            (drainingThreadId, dueEvents) = (0, 0);
    }
}
