namespace GameLogic;

/// <summary>The manager of the AI mode.</summary>
// PENDING: the manager.
public sealed partial class AIEngineManager
{
    public static AIEngineManager Instance => field ??= new();

    public AICommunicationData? communicationData { get; set; }

    public enum EngineMode
    {
        none,
        aiBattle,
        manualBattle,
        replayBattle,
        onlineBattle,
    }

    public EngineMode CurEngineMode { get; set; }

    public void OnEnterBattle(string hostPlayerUserId, battle.InitNotify initNotify) { }
}
