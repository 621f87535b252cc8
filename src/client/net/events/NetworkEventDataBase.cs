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

    public NetworkEventDataBase(int msgType, NetworkManager.ServerType server, ProtobufMsgDataBase protobufMessage)
        : this(msgType, server) => this.protobufMessage = protobufMessage;
}
