/*
 * Records one unit's values together with flags for what the collision pass has to apply. CopyData
 * sets the baseline, the Check methods store a differing value and raise its flag, and ClearData
 * lowers those flags again. Comparison is always against the values last stored here, so a
 * baseline has to be copied before CompareWith means anything.
 */
namespace GameLogic;

/// <summary>What the collision pass must do to one unit in one tick: create it, remove it, or change it.</summary>
public sealed class CppIncrementDataUnit
{
    public uint UnitId;
    public uint templateId;
    public uint CampId;
    public float ModelRadius;
    public int CollisionLevel;
    public bool IsStatic;
    public bool IsNewObject;
    public bool IsDelelte;
    public bool IsPosChanged;
    public Vector3 CurrPos;
    public bool IsCollisionLayerChanged;
    public CppCollisionLayer CollisionLayer;
    public bool IsMoveSpeedChanged;
    public float MoveSpeed;
    public bool IsMoveTargetChanged;
    public Vector3 MoveTarget;

    /// <summary>
    /// Creation and removal are not counted; test IsNewObject and IsDelelte separately.
    /// </summary>
    public bool HasChange => IsPosChanged || IsCollisionLayerChanged || IsMoveSpeedChanged || IsMoveTargetChanged;

    /// <summary>All the unit's values, as a new object.</summary>
    public void SetCreateData(CppModelData_Unit unit)
    {
        // Has to come first, because CopyData clears IsNewObject.
        CopyData(unit);
        IsNewObject = true;
    }

    /// <summary>The unit's current values, with every flag clear.</summary>
    public void CopyData(CppModelData_Unit unit)
    {
        UnitId = unit.UnitId;
        templateId = unit.templateId;
        CampId = unit.CampId;
        ModelRadius = unit.ModelRadius;
        CollisionLevel = unit.CollisionLevel;
        IsStatic = unit.IsStatic;
        CurrPos = unit.CurrPos with { Y = 0 };
        CollisionLayer = unit.CollisionLayer;
        MoveSpeed = unit.MoveSpeed;
        MoveTarget = unit.MoveTarget with { Y = 0 };
        IsNewObject = IsDelelte = false;
        ClearData();
    }

    /// <summary>Copies and flags whatever of the unit differs.</summary>
    public void CompareWith(CppModelData_Unit unit)
    {
        // Only these four values are compared; radius, camp and the others change only through
        // CopyData.
        CheckCurrPos(unit.CurrPos);
        CheckCollisionLayer(unit.CollisionLayer);
        CheckMoveSpeed(unit.MoveSpeed);
        CheckMoveTarget(unit.MoveTarget);
    }

    public void CheckCurrPos(Vector3 position)
    {
        // Height is ignored: from (1, 0, 2), a move to (1, 5, 2) flags nothing, while (3, 5, 2) is
        // stored as (3, 0, 2).
        if (position.X != CurrPos.X || position.Z != CurrPos.Z)
            (CurrPos, IsPosChanged) = (position with { Y = 0 }, true);
    }

    public void CheckCollisionLayer(CppCollisionLayer layer)
    {
        if (layer != CollisionLayer)
            (CollisionLayer, IsCollisionLayerChanged) = (layer, true);
    }

    public void CheckMoveSpeed(float speed)
    {
        // The comparison is exact, without tolerance. Going from 2 to 3 and back to 2 leaves the
        // flag raised.
        if (speed != MoveSpeed)
            (MoveSpeed, IsMoveSpeedChanged) = (speed, true);
    }

    public void CheckMoveTarget(Vector3 target)
    {
        if (target.X != MoveTarget.X || target.Z != MoveTarget.Z)
            (MoveTarget, IsMoveTargetChanged) = (target with { Y = 0 }, true);
    }

    public void SetDead() => IsDelelte = true;

    /// <summary>
    /// Keeps the stored values and the creation and removal flags.
    /// </summary>
    public void ClearData() =>
        IsPosChanged = IsCollisionLayerChanged = IsMoveSpeedChanged = IsMoveTargetChanged = false;
}
