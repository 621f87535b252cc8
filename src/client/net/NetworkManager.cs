namespace GameLogic;

/// <summary>Owns the socket clients and hands their events to the main thread.</summary>
[LuaExposed]
public sealed partial class NetworkManager : Manager
{
    public void Unload() => Util.CallMethod("Network", "Unload");

    public void CreateUDPLogFile()
    {
        // PENDING: write the UDP log
    }
}
