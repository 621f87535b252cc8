namespace GameLogic;

/// <summary>The battle manager, which builds a battle from its start message.</summary>
[LuaExposed]
public sealed partial class OnlineGameManager : Manager
{
    // PENDING: the battle manager
}
