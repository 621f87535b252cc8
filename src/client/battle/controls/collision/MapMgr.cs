/*
 * Drives the collision pass from the frame loop. OnBattleStart empties the table and reads the
 * map's edges; OnFrame then takes the model's lock and catches up on the ticks it has not yet
 * handled, updating the records and stepping them once per tick. Only the last tick's positions go
 * back to the model, either at once or, with stepAsync, through CompleteDeferred. Each path that
 * takes the lock has to end in CollisionCaculateEnd.
 */
namespace GameLogic;

/// <summary>
/// The client's collision pass of an offline battle: it keeps a record of every engine unit, steps the records tick by
/// tick so that overlapping units move apart, and writes the resolved positions back into the collision model.
/// </summary>
public sealed partial class MapMgr : Component
{
    private const float MassFactor = 400;

    public float overallScaling = 1;
    /// <summary>
    /// X is the lower and Y the upper bound of the random accRatio given to a new record.
    /// </summary>
    public Vector2 accRatioMaxScale = new(2, 10);

    /// <summary>Left, right, bottom and top of the usable region, scaled.</summary>
    public Vector4 mapEdge;
    public bool isBattling;
    public float radiusMul = 1;
    public float radiusAdd;
    public bool massLevel;
    public float mapSizeX = 100;
    public float mapSizeZ = 100;
    public float cellSize = 1;
    /// <summary>
    /// The largest sum of two radii that the neighbour search covers, so a pair with a greater sum
    /// can be missed. Scaled in OnCreated.
    /// </summary>
    public float maxDoubleRadius = 5;
    public int cellCountX;
    public int cellCountZ;
    public int unitCount;
    public bool log;

    /// <summary>Completes the last step of a frame in the late step; the model stays locked until then.</summary>
    public bool stepAsync;
    public bool isFrameEnd;
    public int curFrameId;
    public int ticketCount;

    public readonly Dictionary<uint, int> dic_UId2Index = [];
    public readonly Dictionary<int, uint> dic_Index2UId = [];
    public readonly List<UnitData> unitDatas = [];
    public readonly Dictionary<int, List<int>> cellDatas = [];
    public readonly List<Transform?> transformAccessArray = [];
    public readonly HashSet<uint> absentTransformUids = [];
    public readonly HashSet<uint> addedTransformUids = [];

    private readonly Random random = new();
    /// <summary>
    /// Refreshed by OnFrame and kept, because a deferred WriteBack needs the same model after the
    /// frame's work has returned.
    /// </summary>
    private CppModelDataManager? _dataMgr;

    public static MapMgr? Instance { get; private set; }

    protected override void OnCreated()
    {
        // Map and cell sizes grow by the whole part of the scale, maxDoubleRadius by the full
        // scale. The cell is capped at a quarter of the shorter side: a scale of 2 on the defaults
        // gives a map of 200, cells of 2 (cap 50) and 100 cells a side.
        int whole = (int)overallScaling;
        mapSizeX *= whole;
        mapSizeZ *= whole;
        cellSize = Math.Clamp(cellSize * whole, 0, Math.Min(mapSizeX, mapSizeZ) * 0.25f);
        maxDoubleRadius *= overallScaling;
        cellCountX = (int)(mapSizeX / cellSize);
        cellCountZ = (int)(mapSizeZ / cellSize);
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // A newer instance that has already registered itself stays in place.
        if (Instance == this)
            Instance = null;
    }

    public void OnBattleStart()
    {
        transformAccessArray.Clear();
        absentTransformUids.Clear();
        addedTransformUids.Clear();
        dic_UId2Index.Clear();
        dic_Index2UId.Clear();
        unitDatas.Clear();
        var map = CppBattleEngine.CppBattleMap;
        // Without a map all edges are zero, an empty region, and the step then leaves positions
        // unbounded.
        mapEdge =
            new Vector4(
                map?.RegionUsableLeft ?? 0,
                map?.RegionUsableRight ?? 0,
                map?.RegionUsableBottom ?? 0,
                map?.RegionUsableTop ?? 0
            ) * overallScaling;
        isBattling = true;
    }

    public void OnBattleEnd() => isBattling = false;

    protected override void OnFrame()
    {
        if (
            !isBattling
            || CppBattleEngine.IsEnginePaused
            || (_dataMgr = CppBattleEngine.CppModelDataMgr) is not { } model
        )
            return;

        var units = model.CollisionCaculateStart();
        int first = model.lastCollisionTickNum + 1;
        int last = model.currTickNum;
        // The lock is already taken, so it is released here even though there is nothing to step.
        if (last < first || units.Count == 0)
        {
            model.CollisionCaculateEnd();
            return;
        }

        if (log)
            CppBattleEngine.PrintWarn(
                "CppBattleEngine : MapMgr Collision-Caculate frameStart = {0}, frameEnd = {1}, dataCnt = {2}",
                first,
                last,
                units.Count
            );
        // If tick 10 was the last one handled and the model is at 12, this steps 11 and 12, and
        // only 12 counts as the frame's end.
        for (int tick = first; tick <= last; tick++)
        {
            curFrameId = tick;
            isFrameEnd = tick == last;
            UpdateUnits((uint)tick);
            Step(CppModelDataManager.FrameLength);
        }

        if (log)
            CppBattleEngine.PrintWarn("CppBattleEngine : MapMgr Collision-Caculate end");
    }

    /// <summary>Completes a step that the frame's work left for the late step.</summary>
    internal void CompleteDeferred()
    {
        // Without an open ticket there is no deferred step, so calling this again does no harm.
        if (ticketCount <= 0)
            return;
        ticketCount--;
        UnitsBehaviour.Instance.OrNull()?.Complete(this);
        WriteBack();
    }

    private void Step(float deltaTime)
    {
        // The hash comes first because the step looks up neighbours in it. Steps before the last
        // are completed at once, since the next tick edits the same records. Without a
        // UnitsBehaviour the records are written back unseparated.
        BuildGridHash();
        var separation = UnitsBehaviour.Instance;
        separation.OrNull()?.Schedule(this, deltaTime);
        if (isFrameEnd && stepAsync && separation != null)
        {
            ticketCount++;
            return;
        }

        separation.OrNull()?.Complete(this);
        if (isFrameEnd)
            WriteBack();
    }

    /// <summary>Hands every position to the model, which keeps the finite ones that changed, and unlocks it.</summary>
    private void WriteBack()
    {
        if (_dataMgr is not { } model)
            return;
        // Division by overallScaling undoes the scaling applied when the positions came in.
        foreach (var unit in unitDatas)
            model.ResetUnitPosByCollision(
                unit.UnitId,
                unit.CurrPos.X / overallScaling,
                unit.CurrPos.Z / overallScaling
            );
        model.CollisionCaculateEnd();
    }

    private UnitData NewRecord(CppIncrementDataUnit change)
    {
        // The multiplier and the addend apply in the model's unscaled lengths. Mass grows with the
        // cube of the diameter: a scaled radius of 0.5 gives 400, a radius of 1 gives 3200.
        float radius = (change.ModelRadius * radiusMul + radiusAdd) * overallScaling;
        return new()
        {
            UnitId = change.UnitId,
            CampId = change.CampId,
            CollisionLayer = change.CollisionLayer,
            CollisionLevel = change.CollisionLevel,
            IsStatic = change.IsStatic,
            CurrPos = change.CurrPos * overallScaling,
            ModelRadius = radius,
            moveSpeed = change.MoveSpeed * overallScaling,
            moveSpeedCur = change.MoveSpeed * overallScaling,
            moveTarget = change.MoveTarget * overallScaling,
            mass = MassFactor * MathF.Pow(2 * radius, 3),
            accRatio = accRatioMaxScale.X + (float)random.NextDouble() * (accRatioMaxScale.Y - accRatioMaxScale.X),
        };
    }
}
