/*
 * Applies the engine's ticks to the live units and keeps, for each tick that changed something,
 * one entry per changed unit. OnTickUpdate creates units, applies statuses, removes the dead,
 * applies actions and drops entries without a change, in that order. GetIncrementDataByTick finds
 * what was kept, and ReleaseCoveredTicks hands it back to the pools. Corrected positions are read
 * by FillDirtyPositions and AppendDirtyPositions; as only the second clears the marks, it must run
 * after the first.
 */
using System.Runtime.CompilerServices;
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

/// <summary>The live units of an offline battle and the per-tick changes that the collision pass has yet to apply.</summary>
public sealed unsafe class CppModelDatas
{
    public const uint PufferFishTemplateId = 7518;
    public const float UnitPosY = 0;

    private readonly Dictionary<uint, CppModelData_Unit> _unitDataList = [];
    /// <summary>
    /// Appended to as ticks are applied; ReleaseCoveredTicks stops at the first later tick and so
    /// relies on ascending tick numbers.
    /// </summary>
    private readonly List<CppIncrementDataByTick> _tickIncrementList = [];
    private readonly Queue<CppModelData_Unit> _unitPool = new();
    private readonly Queue<CppIncrementDataByTick> _tickIncrementPool = new();
    private readonly Queue<CppIncrementDataUnit> _tickIncrementUnitPool = new();

    /// <summary>The entries of the tick being applied, and each unit's index among them.</summary>
    private readonly List<CppIncrementDataUnit> createUnitInfo = [];
    /// <summary>
    /// Must change together with createUnitInfo: NewEntry and RemoveEntry keep each index equal to
    /// the entry's place in that list.
    /// </summary>
    private readonly Dictionary<uint, int> relateUnitIdList = [];

    /// <summary>The start message's objects, which the next tick applied creates.</summary>
    private readonly List<battle.ObjectInfo> startObjects = [];

    /// <summary>The buffer handed to the engine, pinned so that its address stays put.</summary>
    public readonly U_ObjectPos[] objectPosArray = GC.AllocateArray<U_ObjectPos>(
        CppBattleEngineConst.ObjectPosArrayLen,
        pinned: true
    );

    /// <summary>
    /// Can be used only while the array is reachable: pinning stops it from moving, not from being
    /// collected.
    /// </summary>
    public nint ObjectPosAddress => (nint)Unsafe.AsPointer(ref objectPosArray[0]);

    /// <summary>
    /// This is the dictionary itself, so a caller sees later ticks' changes, and its own edits
    /// would alter the model.
    /// </summary>
    public Dictionary<uint, CppModelData_Unit> AllUnitData => _unitDataList;

    /// <summary>
    /// Null means that the tick changed nothing, has not been applied or has been released.
    /// </summary>
    public CppIncrementDataByTick? GetIncrementDataByTick(uint tick)
    {
        foreach (var entry in _tickIncrementList)
        {
            if (entry.tick == tick)
                return entry;
        }

        return null;
    }

    /// <summary>Writes the dirty positions into the buffer, at most as many as fit; the marks stay.</summary>
    public int FillDirtyPositions()
    {
        int count = 0;
        foreach (var unit in _unitDataList.Values)
        {
            if (!unit.isCurPosDirty)
                continue;
            // Tested before the write, so a full buffer ends the loop instead of being overrun.
            if (count == CppBattleEngineConst.ObjectPosArrayLen)
            {
                CppBattleEngine.PrintError("CppBattleEngine : more than {0} positions changed; the rest wait", count);
                break;
            }

            objectPosArray[count++] = new U_ObjectPos
            {
                id = unit.UnitId,
                x = unit.CurrPos.X,
                z = unit.CurrPos.Z,
            };
        }

        return count;
    }

    /// <summary>Appends every dirty position to the tick and clears the marks.</summary>
    public void AppendDirtyPositions(battle.TickInfo tick)
    {
        foreach (var unit in _unitDataList.Values)
        {
            if (!unit.isCurPosDirty)
                continue;
            tick.object_pos_array.Add(
                new battle.ObjectPos
                {
                    id = unit.UnitId,
                    x = unit.CurrPos.X,
                    z = unit.CurrPos.Z,
                }
            );
            unit.isCurPosDirty = false;
        }
    }

    /// <summary>Frees the entries of every tick up to that one.</summary>
    public void ReleaseCoveredTicks(int lastCovered)
    {
        int released = 0;
        // Math.Max keeps a negative number from wrapping to a huge uint that would cover every
        // tick; -1 counts as 0. With ticks 3, 5 and 8 kept and 5 covered, the loop stops at
        // released = 2 and RemoveRange drops the first two.
        while (
            released < _tickIncrementList.Count && _tickIncrementList[released].tick <= (uint)Math.Max(lastCovered, 0)
        )
        {
            var entry = _tickIncrementList[released++];
            // The unit entries go to their pool before the list is cleared, or they would be lost
            // to reuse. From here on a later tick may overwrite them, so no caller may still hold
            // them.
            foreach (var unit in entry.incrementUnitList)
                _tickIncrementUnitPool.Enqueue(unit);
            entry.incrementUnitList.Clear();
            _tickIncrementPool.Enqueue(entry);
        }

        _tickIncrementList.RemoveRange(0, released);
    }

    public void AddStartObjects(IEnumerable<battle.ObjectInfo> objects) => startObjects.AddRange(objects);

    /// <summary>Nothing is left to do at the end of a collision run.</summary>
    public void OnCollisionEnd() { }

    /// <summary>Applies one tick of the engine and keeps what the collision pass must learn of it.</summary>
    public void OnTickUpdate(battle.TickInfo? tick)
    {
        if (tick == null)
            return;

        // Only the lists are emptied: the entries in them now belong to the tick that KeepEntries
        // stored.
        createUnitInfo.Clear();
        relateUnitIdList.Clear();
        AddNewObjects(tick);
        foreach (var status in tick.status_array)
        {
            if (_unitDataList.TryGetValue(status.object_id, out var unit))
            {
                // Must precede the change: on the unit's first record of the tick, EntryOf passes
                // the unit to CopyData in its old state, and DropUnchanged later compares the
                // entry with the new one.
                EntryOf(unit);
                unit.OnStatusInfo(status);
            }
        }

        // Runs before the actions, so an action of a unit that died in this tick finds no unit and
        // is skipped.
        RemoveTheDead();
        foreach (var action in tick.action_array)
        {
            if (_unitDataList.TryGetValue(action.object_id, out var unit))
            {
                EntryOf(unit);
                unit.OnActionInfo(action);
            }
        }

        DropUnchanged();
        KeepEntries(tick.tick);
    }

    private void AddNewObjects(battle.TickInfo tick)
    {
        foreach (var info in startObjects)
            AddNewObject(info);
        startObjects.Clear();
        foreach (var info in tick.new_object_array)
            AddNewObject(info);
    }

    private void AddNewObject(battle.ObjectInfo info)
    {
        // The first record of an id wins. Start objects are added first, so a tick that repeats
        // one of them does not reset it.
        if (_unitDataList.ContainsKey(info.id))
            return;
        var unit = _unitPool.Count > 0 ? _unitPool.Dequeue() : new CppModelData_Unit();
        unit.Init(info, this);
        var entry = relateUnitIdList.TryGetValue(info.id, out int index) ? createUnitInfo[index] : NewEntry(info.id);
        entry.SetCreateData(unit);
        _unitDataList[info.id] = unit;
    }

    private void RemoveTheDead()
    {
        // Goes backwards because RemoveEntry shifts only the entries after the index, which have
        // been visited. Looking at entries alone is enough: health changes only at creation or by
        // a status, and both make an entry.
        for (int index = createUnitInfo.Count - 1; index >= 0; index--)
        {
            var entry = createUnitInfo[index];
            if (!_unitDataList.TryGetValue(entry.UnitId, out var unit) || !unit.IsDead)
                continue;
            _unitDataList.Remove(entry.UnitId);
            // The next new object may take over this instance, so a reference to a unit must not
            // be kept beyond its death.
            _unitPool.Enqueue(unit);
            // A unit created and killed within one tick leaves no trace; the death of an older one
            // must be passed on.
            if (entry.IsNewObject)
                RemoveEntry(index);
            else
                entry.SetDead();
        }
    }

    /// <summary>Compares the entries with their units and drops those that change nothing.</summary>
    private void DropUnchanged()
    {
        for (int index = createUnitInfo.Count - 1; index >= 0; index--)
        {
            var entry = createUnitInfo[index];
            // An entry marked dead has no unit left to compare with and must stay.
            if (entry.IsDelelte || !_unitDataList.TryGetValue(entry.UnitId, out var unit))
                continue;
            entry.CompareWith(unit);
            if (!entry.IsNewObject && !entry.HasChange)
                RemoveEntry(index);
        }
    }

    private void KeepEntries(uint tick)
    {
        if (createUnitInfo.Count == 0)
            return;
        var kept = _tickIncrementPool.Count > 0 ? _tickIncrementPool.Dequeue() : new CppIncrementDataByTick();
        kept.tick = tick;
        // Copies the references, so clearing createUnitInfo at the next tick leaves the kept list
        // whole.
        kept.incrementUnitList.AddRange(createUnitInfo);
        _tickIncrementList.Add(kept);
    }

    private CppIncrementDataUnit EntryOf(CppModelData_Unit unit)
    {
        // A unit has one entry per tick, so further records reuse it and do not copy the unit
        // again halfway through its changes.
        if (relateUnitIdList.TryGetValue(unit.UnitId, out int index))
            return createUnitInfo[index];
        var entry = NewEntry(unit.UnitId);
        entry.CopyData(unit);
        return entry;
    }

    private CppIncrementDataUnit NewEntry(uint unitId)
    {
        // The count before the Add is the new entry's index: with two entries present it gets 2.
        relateUnitIdList[unitId] = createUnitInfo.Count;
        var entry = _tickIncrementUnitPool.Count > 0 ? _tickIncrementUnitPool.Dequeue() : new CppIncrementDataUnit();
        createUnitInfo.Add(entry);
        return entry;
    }

    /// <summary>Removes an entry and renumbers those after it.</summary>
    private void RemoveEntry(int index)
    {
        var entry = createUnitInfo[index];
        createUnitInfo.RemoveAt(index);
        relateUnitIdList.Remove(entry.UnitId);
        // With A, B and C at 0, 1 and 2, removing B moves C to 1; without this, C's next lookup
        // would miss its entry.
        for (int later = index; later < createUnitInfo.Count; later++)
            relateUnitIdList[createUnitInfo[later].UnitId] = later;
        _tickIncrementUnitPool.Enqueue(entry);
    }
}
