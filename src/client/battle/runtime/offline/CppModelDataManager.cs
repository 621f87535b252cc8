namespace GameLogic;

/// <summary>The client's collision model of an offline battle.</summary>
// PENDING: the model.
public sealed partial class CppModelDataManager
{
    public void OnRecieveTickNotify(battle.TickArrayInfo tickArrayInfo, int fromTick, int endTick) { }
}
