using ProtoBuf;

namespace GameLogic;

/// <summary>The TCP link to the external agent.</summary>
// PENDING: the agent link (connection, send and receive threads, heartbeat, reconnect).
public sealed partial class Socket_ClientMgr
{
    private static Socket_ClientMgr? _instance;

    public static Socket_ClientMgr instance => _instance ??= new Socket_ClientMgr();

    public void doWork(string? ip, int port) { }

    public void TimerUpdate() { }

    /// <summary>Queues a message for the agent; the link gives it back to the pools once it is encoded.</summary>
    public void SendToAI_Morlet(IExtensible message) =>
        // PENDING: queue on the link; until then the message goes straight back to its pool.
        AIEngineManager.Instance.communicationData?.ReleaseProtobufMessageInstance(message);

    public void DestroyMe() { }
}
