namespace GameLogic;

/// <summary>The battle manager, which builds a battle from its start message.</summary>
[LuaExposed]
public sealed partial class OnlineGameManager : Manager
{
    // PENDING: the battle manager

    public TickNotifyPlayer? TickNotifyPlayer { get; private set; }

    public AITickNotifyPlayer? AITickNotifyPlayer { get; private set; }

    public bool IsAIBattle => false; // PENDING: ask the AI tick player
}
