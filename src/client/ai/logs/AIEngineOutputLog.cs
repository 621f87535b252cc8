namespace GameLogic;

/// <summary>The per-room log of an AI battle and its per-tick snapshot files.</summary>
// PENDING: the output log's files and lines.
public sealed class AIEngineOutputLog
{
    public void SendTickDataReq(replay.TickDataReq request, int lastRequestTime, int now, int currentTick) { }

    public void SkipTickDataReq(int receiveCount, int currentTick) { }

    public void ReceiveKbInfo(string playerId, ai.KeyboardMouseType type, uint tick) { }

    public void ReceiveKbNotify(ai.KeyboardMouseNotify notify, int currentTick) { }

    public void IgnoreTickInfoNotify(uint tick, int currentTick) { }

    public void ReceiveTickInfo(battle.TickInfo tickInfo, uint batchTick) { }

    public void ProcessTickInfo(battle.TickInfo? tickInfo, ulong playerId, int currentTick, int lastTickOfBatch) { }

    public void UseCardReq(battle.UseCardReq request, int currentTick) { }

    public void UseCardRes(
        int resultId,
        uint templateId,
        float forceValue,
        uint consumeForce,
        float consumeX,
        float consumeZ,
        int currentTick
    ) { }

    public void CreateObj(GameEntityAgentDataControl control, int currentTick) { }

    public void UpdateObj(GameEntityAgentDataControl control, int currentTick) { }

    public void RemoveObj(int entityId, int currentTick) { }

    public void OutputLogFile(string message) { }

    public void DestroyMe() { }
}
