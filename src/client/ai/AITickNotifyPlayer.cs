using ProtoBuf;

namespace GameLogic;

/// <summary>Plays the tick stream of an AI battle.</summary>
public sealed partial class AITickNotifyPlayer
{
    public AITickNotifyPlayer(ulong userId) { }

    public void OnMessage(
        string name,
        IExtensible? message,
        battle.TickArrayInfo? tickArray,
        watch.ScreenTickArrayInfo? screenTickArray
    )
    {
        // PENDING: the player; it logs and ignores a watch message that lacks its inner message
    }

    public bool IsAIBattle { get; private set; }

    public bool Reconnect { get; private set; }

    public int CurrTickNumber { get; set; }

    public void ResetData(ulong userId) { }

    public void OnBattleInit(battle.InitNotify initNotify, bool inBattle) { }

    public void OnUpdate(float dt) { }

    public void OnDataProcessTickInfo(battle.TickInfo? tickInfo, float dt, int currentTick, int lastTickOfBatch) { }

    public void OnMessageOverNotify(battle.OverNotify over) { }

    public void OnMessageOperatorNotify(battle.OperatorNotify operations) { }

    public void TrySendReplayTickRequest(ulong roomId, int lastReceivedTick, int currentTick) { }

    public void OnDispose() { }

    // PENDING: the agent's command turned into battle requests.
    public void OnAIKeyboardMouseNotify(ai.KeyboardMouseNotify input) { }
}
