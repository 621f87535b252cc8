namespace GameLogic;

/// <summary>The battle manager, which builds a battle from its start message.</summary>
[LuaExposed]
public sealed partial class OnlineGameManager : Manager
{
    // PENDING: the battle manager

    public CampaignAgent? CampaignAgent { get; set; }

    public readonly AnimatorManager m_AnimatorManager = new();

    public TickNotifyPlayer? TickNotifyPlayer { get; private set; }

    public AITickNotifyPlayer? AITickNotifyPlayer { get; private set; }

    public bool IsAIBattle => false; // PENDING: ask the AI tick player
}
