namespace GameLogic;

// The tick player's log lines, written only while the tick log is on.
public sealed partial class AIEngineManager
{
    public void SendTickDataReq(replay.TickDataReq request, int lastRequestTime, int now, int currentTick) =>
        outputLog?.SendTickDataReq(request, lastRequestTime, now, currentTick);

    public void SkipTickDataReq(int receiveCount, int currentTick) =>
        outputLog?.SkipTickDataReq(receiveCount, currentTick);

    public void ReceiveKbInfo(string playerId, int type, int curTick) =>
        outputLog?.ReceiveKbInfo(playerId, type, curTick);

    public void ReceiveKbNotify(ai.KeyboardMouseNotify notify, int currentTick) =>
        outputLog?.ReceiveKbNotify(notify, currentTick);

    public void IgnoreTickInfoNotify(uint tick, int currentTick) => outputLog?.IgnoreTickInfoNotify(tick, currentTick);

    public void ReceiveTickInfo(battle.TickInfo tickInfo, uint batchTick) =>
        outputLog?.ReceiveTickInfo(tickInfo, batchTick);

    public void ProcessTickInfo(battle.TickInfo? tickInfo, ulong playerId, int currentTick, int lastTickOfBatch) =>
        outputLog?.ProcessTickInfo(tickInfo, playerId, currentTick, lastTickOfBatch);

    public void UseCardReq(battle.UseCardReq request, int currentTick) => outputLog?.UseCardReq(request, currentTick);

    public void UseCardRes(int result, int cardId, float curForce, int costForce, float x, float z, int tick) =>
        outputLog?.UseCardRes(result, cardId, curForce, costForce, x, z, tick);

    public void CreateObj(GameEntityAgentDataControl control, int currentTick) =>
        outputLog?.CreateObj(control, currentTick);

    public void UpdateObj(GameEntityAgentDataControl control, int currentTick) =>
        outputLog?.UpdateObj(control, currentTick);

    public void RemoveObj(uint id, int tick) => outputLog?.RemoveObj(id, tick);

    public void OutputLogMsg(object? message, int level) => outputLog?.OutputLogFile(message, level);
}
