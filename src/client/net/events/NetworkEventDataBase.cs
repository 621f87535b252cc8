namespace GameLogic;

/// <summary>One event on its way from a socket's thread to the main thread.</summary>
public sealed class NetworkEventDataBase(int msgType, NetworkManager.ServerType server)
{
    /// <summary>A <see cref="NetworkEvent"/> code.</summary>
    public readonly int msgType = msgType;
    public readonly NetworkManager.ServerType server = server;
    public readonly string? error;
    public readonly ProtobufMsgDataBase? protobufMessage;

    public NetworkEventDataBase(int msgType, NetworkManager.ServerType server, string? error)
        : this(msgType, server) => this.error = error;

    /// <summary>What the message's decoded objects take, as reckoned when they were decoded; 0 where not known.</summary>
    public readonly long decodedBytes;

    public NetworkEventDataBase(int msgType, NetworkManager.ServerType server, ProtobufMsgDataBase protobufMessage)
        : this(msgType, server) => this.protobufMessage = protobufMessage;

    public NetworkEventDataBase(
        int msgType,
        NetworkManager.ServerType server,
        ProtobufMsgDataBase protobufMessage,
        long decodedBytes
    )
        : this(msgType, server, protobufMessage) => this.decodedBytes = decodedBytes;
}
