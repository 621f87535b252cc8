namespace GameLogic;

/// <summary>Debug mode, in which the debug function switches and server list count.</summary>
[LuaExposed]
public sealed class DebugModeSettings
{
    public bool Enabled;
    public string? LogServer;
    public int LogServerPort;
}
