/*
 * Keeps the unit table in step with the model and files it into a spatial hash. UpdateUnits runs
 * once per tick before the step and applies additions, removals and edits; BuildGridHash then
 * files the records' list indices, which hold only until the table next changes. unitDatas and
 * transformAccessArray run in parallel, and the two dictionaries map unit id to index and back, so
 * all four must change together.
 */
namespace GameLogic;

public sealed partial class MapMgr
{
    /// <summary>Brings the unit table up to date with the model's changes of one tick.</summary>
    private void UpdateUnits(uint tick)
    {
        // Runs before the early return, so missing transforms are looked up again even on a tick
        // without changes.
        FindAbsentTransforms();
        if (_dataMgr?.GetIncrementDataByTick(tick) is not { } changes)
            return;

        foreach (var change in changes.incrementUnitList)
        {
            // A change for an id that is neither new nor in the table is dropped.
            if (change.IsNewObject)
                AddUnit(change);
            else if (change.IsDelelte)
                RemoveUnit(change.UnitId);
            else if (dic_UId2Index.TryGetValue(change.UnitId, out int index))
                unitDatas[index] = Changed(unitDatas[index], change);
        }

        unitCount = unitDatas.Count;
    }

    /// <summary>
    /// Edits a copy, since UnitData is a struct; the caller must store the result. moveSpeedCur
    /// stays as it is, so a new speed is reached by ramping.
    /// </summary>
    private UnitData Changed(UnitData record, CppIncrementDataUnit change)
    {
        if (change.IsPosChanged)
            record.CurrPos = change.CurrPos * overallScaling;
        if (change.IsCollisionLayerChanged)
            record.CollisionLayer = change.CollisionLayer;
        if (change.IsMoveSpeedChanged)
            record.moveSpeed = change.MoveSpeed * overallScaling;
        if (change.IsMoveTargetChanged)
            record.moveTarget = change.MoveTarget * overallScaling;
        return record;
    }

    private void AddUnit(CppIncrementDataUnit change)
    {
        // Taken before the add, so it is the index that the new record gets. A null transform
        // still fills its slot and keeps the lists aligned.
        int index = unitDatas.Count;
        unitDatas.Add(NewRecord(change));
        var transform = TransformOf(change.UnitId);
        transformAccessArray.Add(transform);
        if (transform == null)
            absentTransformUids.Add(change.UnitId);
        dic_UId2Index[change.UnitId] = index;
        dic_Index2UId[index] = change.UnitId;
    }

    /// <summary>The last record takes the removed one's place.</summary>
    private void RemoveUnit(uint unitId)
    {
        if (!dic_UId2Index.TryGetValue(unitId, out int index))
            return;
        int lastIndex = unitDatas.Count - 1;
        unitDatas[index] = unitDatas[lastIndex];
        transformAccessArray[index] = transformAccessArray[lastIndex];
        unitDatas.RemoveAt(lastIndex);
        transformAccessArray.RemoveAt(lastIndex);
        absentTransformUids.Remove(unitId);
        dic_UId2Index.Remove(unitId);
        // The count is already reduced here. Removing index 0 of three moves record 2 to 0, so its
        // id is mapped to 0 and key 2 is dropped; removing the last record moves nothing.
        if (index < unitDatas.Count)
        {
            uint moved = dic_Index2UId[lastIndex];
            dic_Index2UId[index] = moved;
            dic_UId2Index[moved] = index;
            dic_Index2UId.Remove(lastIndex);
        }
        else
        {
            dic_Index2UId.Remove(index);
        }
    }

    private void FindAbsentTransforms()
    {
        // Found ids are gathered apart and subtracted after the loop, so the set is not altered
        // while it is walked.
        addedTransformUids.Clear();
        foreach (uint unitId in absentTransformUids)
        {
            if (TransformOf(unitId).OrNull() is { } transform && dic_UId2Index.TryGetValue(unitId, out int index))
            {
                transformAccessArray[index] = transform;
                addedTransformUids.Add(unitId);
            }
        }

        absentTransformUids.ExceptWith(addedTransformUids);
    }

    private static Transform? TransformOf(uint unitId) =>
        ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent?.GetEntityByID((int)unitId).OrNull() is { } agent
        && agent != null
            ? agent.cachedTransform
            : null;

    /// <summary>Files every record under the hash of its cell.</summary>
    private void BuildGridHash()
    {
        // The lists are emptied but kept under their hashes, so later passes reuse them.
        foreach (var cell in cellDatas.Values)
            cell.Clear();
        for (int index = 0; index < unitDatas.Count; index++)
        {
            var record = unitDatas[index];
            record.roleUnitId = index;
            unitDatas[index] = record;
            int hash = GridHash.Hash(GridHash.Cell(record.CurrPos, cellSize));
            if (!cellDatas.TryGetValue(hash, out var cell))
                cellDatas[hash] = cell = [];
            cell.Add(index);
        }
    }
}
