/*
 * Runs a small TCP server that plays the agent's side of the link. InitSocket binds and listens,
 * then hands the listener to a background thread that accepts connections and starts one receive
 * thread for each. Received bytes pass through AgentFrames.Parse, which is given Answer as its
 * callback, and replies go out through clientSocket. OnDestroy disposes the sockets.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ProtoBuf;

namespace GameLogic;

/// <summary>A stand-in agent for trying the link by hand: it listens on the agent endpoint and answers a join request.</summary>
public sealed class Socket_ServerMgr
{
    /// <summary>The size of the frame's length field.</summary>
    public const int MessageHeadLength = 2;

    private const int Backlog = 10;
    private const int ReadBlockSize = 8192;

    private static Socket_ServerMgr? _instance;

    /// <summary>
    /// Set by the accept thread and read by sending threads, hence volatile. Each accepted
    /// connection replaces the last, so sends go to the newest one.
    /// </summary>
    private volatile Socket? clientSocket;
    private Socket? serverSocket;
    private readonly MemoryStream memoryStream = new();

    private Socket_ServerMgr() { }

    public static Socket_ServerMgr instance => _instance ??= new();

    /// <summary>The port it listens on, once listening.</summary>
    public int ListeningPort => (serverSocket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    public void InitSocket()
    {
        if (AppSettings.GameInfo is not { AIEngine: true })
            return;
        if (AppSettings.AiInfo is not { } info)
        {
            LOG.Error("沒有配置aiSocket.info");
            return;
        }

        try
        {
            var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Parse(info.ClientIp ?? ""), info.ClientPort));
            listener.Listen(Backlog);
            // Assigned only once Bind and Listen have succeeded, so ListeningPort stays 0 after a
            // failure such as an address that does not parse.
            serverSocket = listener;
            LOG.Error("服务器开始监听");
            new Thread(doWork) { IsBackground = true, Name = "test agent accept" }.Start(listener);
        }
        catch (Exception failure)
        {
            LOG.Warn($"test agent could not listen: {failure.Message}");
        }
    }

    public void SendToAI_Morlet(IExtensible message)
    {
        if (AppSettings.GameInfo is not { AIEngine: true })
            return;
        if (AgentFrames.Build(message) is { } frame)
            clientSocket?.Send(frame);
    }

    /// <summary>The message's game-server frame read as text, for a quick look in a log.</summary>
    public string ProtoToString(IExtensible message) => Encoding.UTF8.GetString(Protobuf.encode_and_crc(message));

    public void OnDestroy()
    {
        serverSocket?.Dispose();
        serverSocket = null;
        clientSocket?.Dispose();
        clientSocket = null;
    }

    private void doWork(object? state)
    {
        // The listener comes in as an argument, so the loop does not depend on serverSocket, which
        // OnDestroy sets to null. Disposing the listener makes the blocked Accept throw, which
        // ends this thread through the catch.
        var listener = (Socket)state!;
        try
        {
            while (true)
            {
                var accepted = listener.Accept();
                clientSocket = accepted;
                LOG.Error(accepted.RemoteEndPoint + "连接成功");
                LOG.Error("连接的IP是 :" + (accepted.RemoteEndPoint as IPEndPoint)?.Address);
                new Thread(ReceiveMsg) { IsBackground = true, Name = "test agent receive" }.Start(accepted);
            }
        }
        catch (Exception failure)
        {
            LOG.Warn(failure.Message);
        }
    }

    private void ReceiveMsg(object? state)
    {
        var connection = (Socket)state!;
        var buffer = new MemoryStream();
        var block = new byte[ReadBlockSize];
        try
        {
            int read;
            // Receive returns 0 when the peer has closed its side, which ends the loop.
            while ((read = connection.Receive(block)) >= 1)
            {
                buffer.Write(block, 0, read);
                var consumed = AgentFrames.Parse(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), Answer);
                // TCP may split a frame across reads, so unconsumed bytes move to the front for
                // the next read to extend. With 10 bytes held and 7 consumed, 3 remain and the
                // next block lands at offset 3.
                var rest = buffer.GetBuffer().AsSpan(consumed, (int)buffer.Length - consumed).ToArray();
                buffer.SetLength(0);
                buffer.Write(rest);
            }
        }
        catch (Exception failure)
        {
            LOG.Error("server ReceiveMsg Exception:  不用管---------->" + failure);
        }
    }

    private void Answer(IExtensible message, string name)
    {
        if (message is not ai.JoinBattleReq)
            return;
        var reply = new watch.WatchStartReq { room_id = "200", user_id = "300" };
        if (AgentFrames.Build(reply) is { } frame)
            clientSocket?.Send(frame);
    }
}
