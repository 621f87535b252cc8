using ProtoBuf;

namespace GameLogic;

/// <summary>The hooks through which the network client reports messages. They do nothing.</summary>
public sealed partial class ProtocolLogger
{
    public bool Enabled = true;

    public void OnSendMessage(NetworkManager.ServerType serverType, byte[]? dataBytes) { }

    public void OnReceiveMessage(
        NetworkManager.ServerType serverType,
        int protocal,
        byte[]? dataBytes,
        string? errorMsg
    ) { }

    public void OnReceiveProtoBufMessage(NetworkManager.ServerType serverType, string? tag_name, IExtensible? msg) { }
}
