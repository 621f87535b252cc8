namespace GameLogic;

/// <summary>The one thread of the upload link.</summary>
internal static class SocketThread_SendReplay
{
    /// <summary>Connects, then writes each message and gives it back to its pool. Only a write can notice a break.</summary>
    public static void SendBytesThreadProc(SocketConnection connection, TcpLink link)
    {
        if (!link.Connect(connection))
            return;

        var writer = new MessageWriter();
        try
        {
            while (connection.sendMsgList.Take(out var item) && item.proto is { } message)
            {
                connection.Socket.SendMsgListChanged();
                writer.Write(message, link.Stream);
                AIEngineManager.Instance.communicationData?.ReleaseProtobufMessageInstance(message);
            }
        }
        catch (Exception failure)
        {
            connection.Break(NetworkManager.AddEvent_Exception, failure.Message);
        }
    }
}
