using Orvane.Engine;

namespace GameLogic;

// Mirrors each played tick into the battle data model and hands the agent a snapshot of it.
public sealed partial class AITickNotifyPlayer
{
    private const uint BattlePaused = 10;
    private const uint BattleResumed = 11;

    /// <summary>The map's blocks that the model holds: forbidden zones and merchants are not modelled.</summary>
    private const SceneBlocks.Kinds ModelledBlocks = SceneBlocks.Kinds.Obstacles | SceneBlocks.Kinds.RunePoints;

    /// <summary>
    /// Applies one played tick: its records, the pre-snapshot update and the battle's clock, the snapshot, the per-tick
    /// updates, and last the removal of the dead. The snapshot thus shows the tick's records and the time left after
    /// it, with that tick's other timers not yet run down.
    /// </summary>
    public void OnDataProcessTickInfo(battle.TickInfo? tickInfo, float dt, int currentTick, int lastTickOfBatch)
    {
        if (AppSettings.GameInfo is not { AIEngine: true })
            return;
        Engine.ProcessTickInfo(tickInfo, PlayerID, currentTick, lastTickOfBatch);
        if (battleTotalData is null)
            battleTotalData = new BattleTotalData();
        else if (tickInfo is { tick: 0 })
            battleTotalData.ResetData();
        modelOfThisBattle = true;
        if (Engine.CurEngineMode == AIEngineManager.EngineMode.replayBattle)
            battleTotalData.ClearOperationInfos();
        if (tickInfo is not null)
            ApplyRecords(tickInfo, dt);

        foreach (var (id, control) in dataCtrls)
            if (!removeCtrlID.Contains(id))
                control.OnFixedUpdateData();

        battleTotalData.tick = (uint)SnapshotTick();
        battleTotalData.battleGlobalData.OnTick((int)battleTotalData.tick);
        if (battleTotalData.tick != 0)
            SendBattleData();

        foreach (var (id, control) in dataCtrls)
        {
            if (removeCtrlID.Contains(id))
                continue;
            control.OnUpdate(dt);
            if (control.agentData is { HP: <= 0, ObjType: not (int)battle.ObjectType.kHero })
                removeCtrlID.Add(id);
        }

        battleSkillCardDataControl.OnUpdate(dt);
        bulletDataControl.OnUpdate(dt);
        RemoveUnitData();
    }

    private int SnapshotTick() =>
        AppSettings.GameInfo is { AIPlayGame: true }
        && ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer is { } shown
            ? shown.CurrTickNumber
            : CurrTickNumber;

    private void ApplyRecords(battle.TickInfo tick, float dt)
    {
        if (tick.tick == 0)
            CreateSceneBlockFirstTick_Data();
        foreach (var record in tick.skill_array)
            OnTickSkillInfo_Data(record);
        foreach (var record in tick.use_card_array)
            OnTickUserCardInfo_Data(record);
        foreach (var record in tick.new_object_array)
            OnTickCreateObject_Data(record);
        foreach (var record in tick.status_array)
            OnTickStatus_Data(record);
        foreach (var record in tick.collision_array)
            OnTickCollision_Data(record, dt);
        foreach (var record in tick.action_array)
            OnTickAction_Data(record);
        foreach (var record in tick.bullet_array)
            OnTickBullet_Data(record);
        foreach (var record in tick.bullet_change_array)
            bulletDataControl.ChangeMoveInfo((int)record.object_id, record);
        foreach (var record in tick.fly_array)
            OnTickFly_Data(record);
        foreach (var record in tick.dead_array)
            OnTickDead_Data(record);
        foreach (var record in tick.new_card_array)
            OnTickNewCard_Data(record);
        foreach (var record in tick.force_info_array)
            OnTickForceInfo_Data(record);
        foreach (uint eventId in tick.event_id_array)
            OnTickEvent_Data(eventId);
        foreach (var record in tick.trace_info_array)
            OnTickTraceInfo_Data(record);
        foreach (var record in tick.buff_array)
            OnTickBuff_Data(record);
        WatchAiOperation(tick);
        SendKeyboardMouseNotify();
    }

    private void OnTickEvent_Data(uint eventId)
    {
        if (eventId == BattlePaused)
            battleTotalData!.battleGlobalData.IsStop = true;
        else if (eventId == BattleResumed)
            battleTotalData!.battleGlobalData.IsStop = false;
    }

    /// <summary>Builds one snapshot; once every received tick is played after the end, it carries the result.</summary>
    public void SendBattleData()
    {
        var model = battleTotalData!;
        if (!TicksRemain() && curBattleStatus == BattleStatus.gameOver && battleOverInfo is { } over)
        {
            battleOverInfo = null;
            var final = model.ToProto(over, bulletDataControl.dataOutList, battleSkillCardDataControl.datas);
            Engine.SendBattleResult(final);
            return;
        }
        Engine.SendBattleTotalData(
            model.ToProto(null, bulletDataControl.dataOutList, battleSkillCardDataControl.datas)
        );
    }

    /// <summary>With presentation the presenting player holds the buffered ticks, so it is the one asked.</summary>
    private bool TicksRemain() =>
        ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer is not null
            ? AIPlayGameHasNextTickInTurn()
            : HasNextTickInTurn();

    /// <summary>Hands the watched operations of the tick to the agent, while the battle is played or watched live.</summary>
    public void SendKeyboardMouseNotify()
    {
        if (tickKbNotify.Count == 0)
            return;
        bool reports =
            ManagerHelper.OnlineGameManager.OrNull()?.CurViewerType
            is null
                or OnlineGameManager.BattleViewerType.none
                or OnlineGameManager.BattleViewerType.watchLive;
        foreach (var report in tickKbNotify)
        {
            if (reports && report.type != 0)
                Engine.SendKeyboardMouseNotify(report);
            else
                Pools.ReleaseKeyboardMouseNotifyInstance(report);
        }
        tickKbNotify.Clear();
    }

    /// <summary>Retires the objects found dead in this tick; their controls serve later objects.</summary>
    public void RemoveUnitData()
    {
        while (removeCtrlID.Count > 0)
        {
            int id = removeCtrlID[0];
            if (dataCtrls.Remove(id, out var control))
                Retire(control);
            removeCtrlID.RemoveAt(0);
        }
    }

    private void Retire(GameEntityAgentDataControl control)
    {
        Engine.RemoveObj((uint)control.agentData!.EntityID, CurrTickNumber);
        battleTotalData!.RemoveGameEntityAgentData(control.agentData);
        dataCtrlPool.Add(control);
    }

    /// <summary>
    /// Adds the map's obstacles and rune points, which the server does not send, under the ids that the battle gives
    /// them; a row that the battle leaves out is left out here too.
    /// </summary>
    public void CreateSceneBlockFirstTick_Data()
    {
        if (BattleMaps.FindDescription((uint)battleTotalData!.battleGlobalData.MapId) is not { } scene)
            return;
        foreach (var block in SceneBlocks.Of(scene, isHostRed: false, ModelledBlocks))
        {
            if (block.template_id != 0)
                OnTickCreateObject_Data(block);
        }
    }
}
