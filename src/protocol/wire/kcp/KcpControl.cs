namespace Orvane.Protocol.Wire;

/// <summary>The ASCII datagrams around a KCP conversation. Those that end in a colon are followed by its number.</summary>
public static class KcpControl
{
    /// <summary>A segment is always longer, which tells the two apart.</summary>
    public const int LongestDatagram = KcpHeader.Size - 1;

    public const string Connect = "connect";
    public const string ConnectAnswer = "connect_back:";
    public const string Heartbeat = "heart:";
    public const string HeartbeatAnswer = "heart_back";
    public const string UnknownConversation = "nonconnected:";
}
