namespace GameLogic;

/// <summary>The per-room log of an AI battle and its per-tick snapshot files.</summary>
// PENDING: the output log's files and lines.
public sealed partial class AIEngineOutputLog
{
    public void SendTickDataReq(replay.TickDataReq request, int lastRequestTime, int now, int currentTick) { }

    public void SkipTickDataReq(int receiveCount, int currentTick) { }

    public void ReceiveKbInfo(string playerId, int type, int curTick) { }

    public void ReceiveKbNotify(ai.KeyboardMouseNotify notify, int currentTick) { }

    public void IgnoreTickInfoNotify(uint tick, int currentTick) { }

    public void ReceiveTickInfo(battle.TickInfo tickInfo, uint batchTick) { }

    public void ProcessTickInfo(battle.TickInfo? tickInfo, ulong playerId, int currentTick, int lastTickOfBatch) { }

    public void UseCardReq(battle.UseCardReq request, int currentTick) { }

    public void UseCardRes(int result, int cardId, float curForce, int costForce, float x, float z, int tick) { }

    public void CreateObj(GameEntityAgentDataControl control, int currentTick) { }

    public void UpdateObj(GameEntityAgentDataControl control, int currentTick) { }

    public void RemoveObj(uint id, int tick) { }

    public void OutputLogFile(object? message, int level) { }

    public void DestroyMe() { }
}
