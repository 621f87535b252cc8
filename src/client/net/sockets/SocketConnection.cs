using Orvane.Protocol.Wire;
using static GameLogic.ISocketBase;

namespace GameLogic;

/// <summary>
/// Everything that belongs to one connection of a socket client. Its threads hold this and nothing of a later one, so
/// those that outlive it can do no harm.
/// </summary>
internal sealed class SocketConnection(ISocketBase socket, int connectIndex)
{
    [ThreadStatic]
    private static SocketConnection? servedByThisThread;

    private readonly Lock statusLock = new();
    private volatile ConnectStatus status;
    private volatile bool isAbandoned;
    private Thread? receiveDecodeThread;

    public static SocketConnection? OfThisThread => servedByThisThread;

    public ISocketBase Socket => socket;

    public int ConnectIndex => connectIndex;

    public ConnectStatus Status => status;

    /// <summary>Whether the socket was closed, or connected again. No event is raised after that.</summary>
    public bool IsAbandoned => isAbandoned;

    public WorkQueue<SendMsgStruct> sendMsgList { get; } = new();

    public WorkQueue<ReceiveMsgStruct> receiveMsgList { get; } = new();

    /// <summary>The received bytes that are not yet cut into frames.</summary>
    public FrameReader socketContext { get; } = new();

    public BigMessageJoin Join { get; } = new();

    public Thread StartThread(string role, Action procedure) =>
        SocketThread.Start(
            $"{socket.ServerType} {role}",
            () =>
            {
                servedByThisThread = this;
                procedure();
            }
        );

    public void StartDecoding() =>
        receiveDecodeThread = StartThread("decode", () => SocketThread.DecodeBytesThreadProc(this));

    public void MarkConnecting()
    {
        lock (statusLock)
        {
            if (status == ConnectStatus.none)
                status = ConnectStatus.connecting;
        }
    }

    /// <summary>The status changes first, so that a handler of the event can send. False when it is too late.</summary>
    public bool MarkConnected()
    {
        lock (statusLock)
        {
            if (status == ConnectStatus.closed)
                return false;
            status = ConnectStatus.connected;
            NetworkManager.AddEvent_Connect(socket.ServerType);
            return true;
        }
    }

    /// <summary>
    /// Hands a received message to the main thread once there is room for it. After the socket has been closed or
    /// connected again it is lost, like everything else that the connection had not yet delivered.
    /// </summary>
    public void Deliver(NetworkEventDataBase message)
    {
        NetworkManager.WaitForRoom(this);
        lock (statusLock)
        {
            if (!isAbandoned)
                NetworkManager.Enqueue(message);
        }
    }

    /// <summary>Ends the connection from one of its threads. What has arrived is decoded before the event is raised.</summary>
    public void Break(Action<NetworkManager.ServerType, string?> raise, string error)
    {
        status = ConnectStatus.closed;
        sendMsgList.Discard();
        receiveMsgList.Complete();
        receiveDecodeThread?.Join();
        lock (statusLock)
        {
            if (!isAbandoned)
                raise(socket.ServerType, error);
        }
    }

    /// <summary>Ends the connection without an event, loses what is queued and wakes the threads.</summary>
    public void Abandon()
    {
        lock (statusLock)
        {
            isAbandoned = true;
            status = ConnectStatus.closed;
        }
        sendMsgList.Discard();
        receiveMsgList.Discard();
    }
}
