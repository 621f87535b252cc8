/*
 * Carries traffic between a TCP link, the connection's two queues and the manager's events, with
 * one endless loop per thread. The receive loop connects the link and passes raw bytes to the
 * connection's socket; the decode loop takes items from receiveMsgList and has an output wrap each
 * result in a message event; the send loop writes sendMsgList to the link's stream. The loops keep
 * no state in this class and meet only through the connection, link or manager they are given. The
 * decode and send loops end once their queue is complete and empty.
 */
using ProtoBuf;
using static GameLogic.NetworkManager;

namespace GameLogic;

/// <summary>The procedures of the network's threads, and the outputs that turn decoded frames into events.</summary>
public static class SocketThread
{
    /// <summary>
    /// Limits one read, not the length of a message: TCP keeps no message boundaries, so a read may
    /// hold part of a message or several.
    /// </summary>
    private const int ReadBufferBytes = 8_192;

    public static void DecodeBytesOutput(
        ServerType serverType,
        string? tagName,
        byte[]? byteArray,
        IExtensible? protoMsg,
        battle.TickArrayInfo? tickArrayInfo,
        watch.ScreenTickArrayInfo? screenTickArrayInfo,
        string? error,
        long clientTimeStamp
    ) => AddEvent_Message(serverType, new(tagName, byteArray, error, protoMsg, tickArrayInfo, screenTickArrayInfo));

    public static void DecodeBytesOutput_luaProto(
        ServerType serverType,
        string tagName,
        byte[] byteArray,
        string? error,
        long clientTimeStamp
    ) => AddEvent_Message(serverType, new(tagName, byteArray, error));

    /// <summary>Shows each batch to the client's collision model first, which may add records to it.</summary>
    public static void DecodeBytesOutput_CppBattleEngine(
        ServerType serverType,
        string? tagName,
        byte[]? byteArray,
        IExtensible? protoMsg,
        battle.TickArrayInfo? tickArrayInfo,
        watch.ScreenTickArrayInfo? screenTickArrayInfo,
        string? error,
        long clientTimeStamp
    )
    {
        // The model must run before the event is made, and on the same list that the event
        // carries, or the records it adds would be lost. Hence an empty list is created when the
        // batch came without one.
        if (protoMsg is battle.TickNotify batch)
        {
            tickArrayInfo ??= new battle.TickArrayInfo();
            CppBattleEngine.CppModelDataMgr?.OnRecieveTickNotify(tickArrayInfo, (int)batch.begin_tick, (int)batch.tick);
        }
        DecodeBytesOutput(
            serverType,
            tagName,
            byteArray,
            protoMsg,
            tickArrayInfo,
            screenTickArrayInfo,
            error,
            clientTimeStamp
        );
    }

    internal static Thread Start(string name, Action procedure)
    {
        // A background thread does not keep the process alive at exit. An exception that escapes
        // the procedure would end the process, so the loops catch failures themselves.
        var thread = new Thread(() => procedure()) { Name = name, IsBackground = true };
        thread.Start();
        return thread;
    }

    /// <summary>Connects, then reads until the connection ends. Only this thread reports a break.</summary>
    internal static void ReceiveBytesThreadProc(SocketConnection connection, TcpLink link)
    {
        // On false there is nothing left to do: Connect has already reported a failure, and an
        // outdated attempt is not reported.
        if (!link.Connect(connection))
            return;

        try
        {
            var buffer = new byte[ReadBufferBytes];
            // Read blocks until bytes arrive and returns 0 when the peer has closed its side. The
            // next read overwrites the buffer, so OnReceiveBytes must use or copy the bytes before
            // it returns.
            while (link.Stream.Read(buffer) is > 0 and int count)
                connection.Socket.OnReceiveBytes(buffer, 0, count);
            Log.Warning("### ReceiveBytesThreadProc receive Exception - bytesRead=0");
            // An orderly close throws nothing, so it is reported here by hand.
            connection.Break(AddEvent_Exception, "bytesRead < 1");
        }
        catch (Exception failure)
        {
            Log.Warning($"### ReceiveBytesThreadProc receive Exception = {failure.Message}");
            connection.Break(AddEvent_Exception, failure.Message);
        }
    }

    /// <summary>A failure costs one item.</summary>
    internal static void DecodeBytesThreadProc(SocketConnection connection)
    {
        while (connection.receiveMsgList.Take(out var item))
        {
            try
            {
                Decode(connection.Socket, item);
                connection.Socket.ReceiveMsgListChanged();
            }
            catch (Exception failure)
            {
                Log.Error($"### DecodeBytesThreadProc - decode Exception = {failure.Message}");
            }
        }
    }

    /// <summary>A failure costs one message.</summary>
    internal static void SendMsgThreadProc(SocketConnection connection, TcpLink link)
    {
        // Made at the first protobuf message and then reused; a link that sends only raw bytes
        // never needs one.
        MessageWriter? writer = null;
        while (connection.sendMsgList.Take(out var item))
        {
            try
            {
                connection.Socket.SendMsgListChanged();
                if (item.proto is { } message)
                    (writer ??= new()).Write(ISocketBase.StampedIfPing(message), link.Stream);
                else
                    link.Stream.Write(item.data);
            }
            catch (Exception failure)
            {
                // Only logged, since the receive loop reports the break. A message taken before
                // the link is connected also ends here, because Stream throws until then.
                Log.Warning($"### SendMsgThreadProc send Exception = {failure.Message}");
            }
        }
    }

    /// <summary>Pings the game server, whenever it is connected, until the manager is removed.</summary>
    internal static void GameHeartSendThreadProc(NetworkManager manager)
    {
        // The first ping is tried before any waiting.
        do
        {
            try
            {
                if (!HasBeenAwayTooLong(manager))
                    manager.SendProtoMessage(ServerType.GameServer, new main.PingReq { delay = (uint)CurNetworkDelay });
            }
            catch (Exception failure)
            {
                LOG.Fatal(failure);
            }
        } while (!manager.WaitForRemoval(PingInterval));
    }

    /// <summary>
    /// A short pause does not stop the pings; they stop once it has lasted PingBackgroundTime
    /// seconds, and resume when the application is no longer paused.
    /// </summary>
    private static bool HasBeenAwayTooLong(NetworkManager manager) =>
        manager.IsApplicationPaused && LuaHelper.TimeStamp_Seconds() - manager.pauseTime >= PingBackgroundTime;

    private static void Decode(ISocketBase socket, ISocketBase.ReceiveMsgStruct item)
    {
        // Such an item already holds its decoded tick, so no bytes are parsed and none are passed
        // on.
        if (item.structType == ISocketBase.ReceiveMsgStructType.TickNotify)
        {
            DecodeBytesOutput(
                socket.ServerType,
                MessageName.Tick,
                null,
                item.tickNotify,
                item.tickArrayInfo,
                null,
                null,
                0
            );
            return;
        }

        // Chosen anew for each item, so a change of either setting applies from the next one.
        ISocketBase.BytesMessageDecodeOutput output =
            CppBattleEngine.IsBattleEngineActive && CppBattleEngine.IsUseClientCollision
                ? DecodeBytesOutput_CppBattleEngine
                : DecodeBytesOutput;
        socket.OnReceivedBytesMessage(socket.ServerType, item.data, item.time, output, DecodeBytesOutput_luaProto);
    }
}
