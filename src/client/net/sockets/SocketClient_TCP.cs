/*
 * Runs a TCP connection on three threads that work through the connection's queues, and ends it by
 * abandoning the connection and then disposing the link.
 */
namespace GameLogic;

/// <summary>A plain TCP link, with one thread each to receive, to decode and to send.</summary>
public sealed class SocketClient_TCP : ISocketBase
{
    private const int SendTimeoutMilliseconds = 5_000;

    private TcpLink? client;

    public override void OnRegister(NetworkManager.ServerType serverType) => ServerType = serverType;

    public override void OnRemove() => Close();

    public override void ConnectServer(string? host, int port)
    {
        var connection = BeginConnection();
        var link = client = new TcpLink(host, port, SendTimeoutMilliseconds, noDelay: true);
        // Decoding starts first because Break waits for the decode thread, which must be known
        // before another thread can fail.
        connection.StartDecoding();
        connection.StartThread("receive", () => SocketThread.ReceiveBytesThreadProc(connection, link));
        connection.StartThread("send", () => SocketThread.SendMsgThreadProc(connection, link));
    }

    public override void Close()
    {
        // Marked abandoned before the link goes, so the threads' resulting errors raise no event.
        Current.Abandon();
        client?.Dispose();
        client = null;
    }

    public override void ReceiveMsgListChanged() => ReportBacklog(Current.receiveMsgList.Count);
}
