namespace GameLogic;

/// <summary>
/// The collision model of one offline battle, between the engine thread, which fills it from the engine's ticks and
/// reads the corrected positions, and the main thread's collision pass, which corrects them. One lock guards it.
/// </summary>
public sealed class CppModelDataManager
{
    /// <summary>The one lock between the main thread and the engine thread. Re-entrant.</summary>
    public static readonly object LockMainAndDll = new();

    /// <summary>The pass's time step per tick, in seconds.</summary>
    public static float FrameLength = TickNotifyPlayer.NetworkFrameLength;

    /// <summary>
    /// The last tick of the last batch, and the last that the pass has covered. Both start before the first tick, so
    /// that the units the first tick creates reach the pass too.
    /// </summary>
    public int currTickNum;
    public int lastCollisionTickNum;
    public readonly CppModelDatas modelDatas = new();

    /// <summary>After a position request, the requested frame + 1; -1 while no corrected positions wait.</summary>
    public int NextAppendPosTick = -1;

    /// <summary>The pass has ended a run since the last position request.</summary>
    public bool IsDataChangedBeforeAppend;

    /// <summary>Takes the lock, which <see cref="CollisionCaculateEnd"/> releases.</summary>
    public Dictionary<uint, CppModelData_Unit> CollisionCaculateStart()
    {
        Monitor.Enter(LockMainAndDll);
        return modelDatas.AllUnitData;
    }

    public CppIncrementDataByTick? GetIncrementDataByTick(uint tick) => modelDatas.GetIncrementDataByTick(tick);

    /// <summary>Ignored for a unit not in the model, a coordinate that is not finite, or the same position.</summary>
    public void ResetUnitPosByCollision(uint unitId, float x, float z)
    {
        if (!float.IsFinite(x) || !float.IsFinite(z) || !modelDatas.AllUnitData.TryGetValue(unitId, out var unit))
            return;
        if (x == unit.CurrPos.X && z == unit.CurrPos.Z)
            return;
        unit.CurrPos = new Vector3(x, CppModelDatas.UnitPosY, z);
        unit.isCurPosDirty = true;
    }

    public void CollisionCaculateEnd()
    {
        lastCollisionTickNum = currTickNum;
        IsDataChangedBeforeAppend = true;
        modelDatas.OnCollisionEnd();
        Monitor.Exit(LockMainAndDll);
    }

    /// <summary>The engine asks for the corrected positions; they stay marked until the next batch carries them.</summary>
    public void GetAllUnitsForDll(int curTick, out nint uObjectPosArray, out int msgLen)
    {
        lock (LockMainAndDll)
        {
            NextAppendPosTick = curTick + 1;
            IsDataChangedBeforeAppend = false;
            msgLen = modelDatas.FillDirtyPositions();
            uObjectPosArray = modelDatas.ObjectPosAddress;
        }
    }

    /// <summary>
    /// The objects on the field when the battle starts. They come in the start message, never in a tick, so the model
    /// creates them with the next tick it applies: without them the pass would never move the heroes or keep the
    /// soldiers off the towers.
    /// </summary>
    public void OnStartObjects(IEnumerable<battle.ObjectInfo> objects)
    {
        lock (LockMainAndDll)
            modelDatas.AddStartObjects(objects);
    }

    /// <summary>A batch of the engine, before it goes on to the tick player.</summary>
    public void OnRecieveTickNotify(battle.TickArrayInfo tickArrayInfo, int fromTick, int endTick)
    {
        lock (LockMainAndDll)
        {
            if (NextAppendPosTick > 0)
                AppendCorrectedPositions(tickArrayInfo);
            foreach (var tick in tickArrayInfo.tick_array)
                modelDatas.OnTickUpdate(tick);
            modelDatas.ReleaseCoveredTicks(lastCollisionTickNum);
            currTickNum = endTick;
        }
    }

    /// <summary>Into the batch's last tick when the pass has run since the request, else its first.</summary>
    private void AppendCorrectedPositions(battle.TickArrayInfo batch)
    {
        var ticks = batch.tick_array;
        if (ticks.Count == 0)
            ticks.Add(new battle.TickInfo { tick = (uint)NextAppendPosTick });
        modelDatas.AppendDirtyPositions(IsDataChangedBeforeAppend ? ticks[^1] : ticks[0]);
        NextAppendPosTick = -1;
    }
}
