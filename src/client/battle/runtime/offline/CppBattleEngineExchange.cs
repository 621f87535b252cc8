namespace GameLogic;

/// <summary>The bridge that carries messages into and out of the battle engine.</summary>
// PENDING: the bridge.
public static partial class CppBattleEngineExchange
{
    public static bool NeedSend(string? msgName) => false;
}
