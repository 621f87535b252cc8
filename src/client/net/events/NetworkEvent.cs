namespace GameLogic;

/// <summary>The codes of the network events, which scripts get as the first argument of <c>Network.OnSocket</c>.</summary>
public static class NetworkEvent
{
    public const int Connected = 101;
    public const int Broken = 102;
    public const int Disconnected = 103;
    public const int Message = 104;
    public const int ConnectFailed = 105;
    public const int ConnectTimeout = 106;
}
