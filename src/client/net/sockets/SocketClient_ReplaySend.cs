/*
 * Sends queued message objects over TCP from a single thread, started anew for each connection and
 * ended by abandoning that connection and disposing its link.
 */
namespace GameLogic;

/// <summary>A TCP link that uploads the AI mode's message objects and never reads.</summary>
public sealed class SocketClient_ReplaySend : ISocketBase
{
    private const int WriteTimeoutMilliseconds = 60_000;

    private TcpLink? client;

    public override void OnRegister(NetworkManager.ServerType serverType) => ServerType = serverType;

    public override void OnRemove() => Close();

    public override void ConnectServer(string? host, int port)
    {
        var connection = BeginConnection();
        var link = client = new TcpLink(host, port, WriteTimeoutMilliseconds, noDelay: false);
        // The thread captures the local link, not the field, so a later connect or close cannot
        // switch it to another.
        connection.StartThread("send", () => SocketThread_SendReplay.SendBytesThreadProc(connection, link));
    }

    public override void Close()
    {
        // Abandoning comes first, so a write that fails on the disposed link raises no event.
        Current.Abandon();
        client?.Dispose();
        client = null;
    }

    public override void SendBytesMessage(byte[]? buffer) =>
        throw new NotSupportedException("method SocketClient_ReplaySend.SendBytesMessage should not be called");

    public override void SendMsgListChanged() => ReportBacklog(Current.sendMsgList.Count);
}
