namespace GameLogic;

/// <summary>The voice chat facade.</summary>
[LuaExposed]
public sealed class GameVoiceAPI : Component
{
    public static void Shutdown()
    {
        // PENDING: destroy the instance
    }
}
