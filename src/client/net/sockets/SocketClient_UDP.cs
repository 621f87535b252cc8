/*
 * Drives a UDPSession on a thread of its own and keeps the connection's status in step with it.
 * ConnectServer starts UpdateData there, which connects, turns the session until the connection is
 * closed and then closes the session. Senders on other threads only queue their messages, which
 * GetNextSendStruct takes out again. Failures and timeouts end in the connection's Break, which
 * raises the event unless the connection was abandoned.
 */
using ProtoBuf;
using static GameLogic.UDPSession;

namespace GameLogic;

/// <summary>
/// The KCP link: one thread turns the session every millisecond, and another decodes. Each session counts its times by
/// the clock that it is given when it connects, the system's unless the manager has another.
/// </summary>
public sealed class SocketClient_UDP(Action<string>? udpLog = null, Func<TimeProvider>? clock = null) : ISocketBase
{
    private const int TurnMilliseconds = 1;
    private const int CloseWaitMilliseconds = 100;

    /// <summary>
    /// Volatile because any sending thread reads it while the main thread replaces or clears it.
    /// </summary>
    private volatile UDPSession? client;
    private Thread? kcpThread;
    private string _host = "";
    private int _port;

    internal Action<string>? UdpLog => udpLog;

    public override void OnRegister(NetworkManager.ServerType serverType) => ServerType = serverType;

    public override void OnRemove() => Close();

    public override void ConnectServer(string? host, int port)
    {
        var connection = BeginConnection();
        (_host, _port) = (host ?? "", port);
        var session = client = new UDPSession(this, connection, clock?.Invoke() ?? TimeProvider.System)
        {
            WriteDelay = false,
            AckNoDelay = true,
        };
        connection.StartDecoding();
        (string sessionHost, int sessionPort) = (_host, _port);
        // The thread is given its own connection, session and address, so a later ConnectServer
        // that overwrites the fields does not affect it.
        kcpThread = connection.StartThread("session", () => UpdateData(connection, session, sessionHost, sessionPort));
    }

    /// <summary>The session's thread closes the socket itself, at its next turn.</summary>
    public override void Close()
    {
        Current.Abandon();
        client = null;
        // The wait is bounded so that a slow turn cannot hold up the caller for long; a thread
        // that outlasts it still ends by itself, as its connection is closed.
        kcpThread?.Join(CloseWaitMilliseconds);
        kcpThread = null;
    }

    public override void SendBytesMessage(byte[]? buffer)
    {
        if (buffer != null && IsSessionUp())
            base.SendBytesMessage(buffer);
    }

    /// <summary>
    /// Null is tested first, since IsSessionUp may raise a disconnect event.
    /// </summary>
    public override bool SendBytesMessage_New(IExtensible? message) =>
        message != null && IsSessionUp() && base.SendBytesMessage_New(message);

    /// <summary>Takes the oldest message that waits for the session of that connection.</summary>
    internal bool GetNextSendStruct(SocketConnection connection, out SendMsgStruct next) =>
        connection.sendMsgList.TryTake(out next);

    private static void BreakByTimeout(SocketConnection connection) =>
        connection.Break(NetworkManager.AddEvent_ConnectTimeout, "UdpClient connect timeout");

    private static void BreakByDisconnect(SocketConnection connection) =>
        connection.Break(NetworkManager.AddEvent_Disconnect, "UdpClient disconnected");

    private static void Connect(SocketConnection connection, UDPSession session, string host, int port)
    {
        try
        {
            // The status must be connecting before the session can succeed, because Follow accepts
            // a success only in that state.
            connection.MarkConnecting();
            session.Connect(host, port);
        }
        catch (Exception failure)
        {
            Log.Warning($"connect GameServerUDP exception - {failure.Message}");
            // No connection existed yet that could be lost, so any failure here is reported as a
            // timeout.
            BreakByTimeout(connection);
        }
    }

    private static void Turn(SocketConnection connection, UDPSession session)
    {
        try
        {
            session.Update();
            Follow(session.status, connection);
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("### UDP 网络异常：{0}", failure.Message);
            // A failure before the connection was up counts as a timeout, a later one as a
            // disconnect.
            if (connection.Status == ConnectStatus.connecting)
                BreakByTimeout(connection);
            else
                BreakByDisconnect(connection);
        }
    }

    private static void Follow(KCPConnectStatus status, SocketConnection connection)
    {
        switch (status)
        {
            // Follow runs after every turn, so the guard makes the connect event come once and not
            // each millisecond. A success seen later, or a status without a case, changes nothing.
            case KCPConnectStatus.SUCCESS when connection.Status == ConnectStatus.connecting:
                Log.Warning("connect GameServerUDP success");
                connection.MarkConnected();
                break;
            case KCPConnectStatus.FAIL:
                Log.Warning("GameServerUDP disconnect, and try to reconnect");
                BreakByDisconnect(connection);
                break;
            case KCPConnectStatus.INITIATE_TIMEOUT:
                Log.Warning("connect GameServerUDP timeout");
                BreakByTimeout(connection);
                break;
        }
    }

    private void UpdateData(SocketConnection connection, UDPSession session, string host, int port)
    {
        Connect(connection, session, host, port);
        // A failed Connect has already closed the connection, so the loop then ends without a
        // turn.
        for (; connection.Status != ConnectStatus.closed; Thread.Sleep(TurnMilliseconds))
            Turn(connection, session);

        session.Close();
        int index = connection.ConnectIndex;
        // Only a close or reconnect from outside is logged here. After a reconnect the two indexes
        // differ, for example 3 for this thread and 4 for the socket.
        if (connection.IsAbandoned)
            Log.Warning($"SocketClient_UDP auto exit - status={session.status}, mIdx={index}, curIdx={_connectIndex}");
        Log.Warning($"GameServerUDP thread exit - mIdx={index}");
    }

    /// <summary>A send that finds the session down before its thread has reacted reports that itself.</summary>
    private bool IsSessionUp()
    {
        // Read once, so that the tests below judge the same value even if the session changes
        // meanwhile.
        var sessionStatus = client?.status;
        // Before the connection is up, or once it is closed, a send is refused without an event.
        if (sessionStatus == null || connected != ConnectStatus.connected)
            return false;
        if (sessionStatus == KCPConnectStatus.SUCCESS)
            return true;
        NetworkManager.AddEvent_Disconnect(ServerType, "UDP Client not connected");
        return false;
    }
}
