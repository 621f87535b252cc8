/*
 * Lays the grid that the search reads and keeps it in step with the buildings. On start, InitData
 * sizes it from the walkable region plus both born regions, blocks the cut corners and born rows,
 * counts in the footprints that arrived early, and creates the search last. From then on UnitBorn
 * and UnitDead count footprints in and out, so a cell under two buildings keeps a count above 0
 * until both are gone. While enabled, the component also draws the grid and the path for
 * debugging.
 */
using battle;

namespace GameLogic;

public sealed partial class PathFinding
{
    private const byte Free = 0;
    private const byte Blocked = 1;

    // The footprints announced before the grid is laid: the map's obstacles and the first towers are born in the frame
    // that creates the scene, ahead of its start.
    private readonly List<BuildingAgent> bornBeforeGrid = [];
    private bool isLaidOut;

    /// <summary>
    /// The grid's world edges. Bottom and top lie beyond the walkable region by the depth of the
    /// blue and the red born region.
    /// </summary>
    private float _bottom;
    private float _top;
    private float _left;
    private float _right;

    private int Columns => MapData.GetLength(0);
    private int Rows => MapData.GetLength(1);

    protected override void OnCreated()
    {
        // Attached until destruction rather than until disabling, so births and deaths still reach
        // the counts while the component is disabled.
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
    }

    protected override void OnStart() => InitData();

    protected override void OnEnabled() => DebugDraw.Drawing += DrawGrid;

    protected override void OnDisabled() => DebugDraw.Drawing -= DrawGrid;

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
    }

    private void InitData()
    {
        // Has to be set before the replay below; otherwise CountFootprint would put each building
        // back into bornBeforeGrid while that list is being looped over, which throws.
        isLaidOut = true;
        if (BattleControls.Settings is not { GridSize: > 0 } settings)
            return;
        if (settings.RegionWalkable.OrNull() is not { } region)
            return;

        var blueBorn = settings.BornRegionOf(CampType.kBlue).OrNull()?.size ?? Vector3.Zero;
        var redBorn = settings.BornRegionOf(CampType.kRed).OrNull()?.size ?? Vector3.Zero;
        var walkable = GroundBounds.Of(region.Points);
        (_left, _right) = (walkable.Left, walkable.Right);
        (_bottom, _top) = (walkable.Bottom - blueBorn.Z, walkable.Top + redBorn.Z);
        MapData = new byte[Maths.CeilToInt((_right - _left) / Size), Maths.CeilToInt((_top - _bottom) / Size)];

        var (firstRow, endRow) = ((int)(blueBorn.Z / Size), Rows - (int)(redBorn.Z / Size));
        var corner = MeasureCorner(region.Points, walkable);
        for (int column = 0; column < corner.X; column++)
        {
            // Makes a staircase that shrinks towards the middle: a corner of 4 columns and 6 rows
            // blocks 6, 5, 3 and 2 cells. A corner without columns skips the loop, and with it the
            // division by zero.
            int cells = corner.Z - Maths.FloorToInt((float)corner.Z / corner.X * column);
            MapGrids.BlockCorners(MapData, column, cells, firstRow, endRow);
        }

        bool isBlue = BattleControls.HostCamp == CampType.kBlue;
        float beside = BottomEdgeLength(region.Points, walkable) - (isBlue ? blueBorn : redBorn).X;
        int margin = corner.X + Maths.RoundToInt(beside / Size);
        LayBornRows(0, firstRow, isBlue ? margin : null);
        LayBornRows(endRow, Rows, isBlue ? null : margin);
        // Comes after the corners and born rows, whose fills overwrite a cell's count instead of
        // adding to it.
        foreach (var building in bornBeforeGrid)
            CountFootprint(building, add: true);
        bornBeforeGrid.Clear();
        // The constructor takes its size from MapData, so the new grid has to be in place first.
        AStarPathFinding = new AStar(this);
    }

    /// <summary>The columns and rows that each cut corner of the octagon takes.</summary>
    private GridCell MeasureCorner(Vector3[] octagon, GroundBounds bounds)
    {
        var centre = BattleSceneLoad.sceneCenter;
        // Takes the first vertex set in from the side: with the left side 20 from the centre and a
        // vertex 14 from it, the inset is 6. When no vertex is set in, the result is 0 and no
        // corner is blocked.
        float width = octagon
            .Select(vertex => MathF.Abs(bounds.Left - centre.X) - MathF.Abs(vertex.X - centre.X))
            .FirstOrDefault(inset => inset > 0);
        float depth = octagon
            .Where(vertex => vertex.Z != bounds.Bottom && vertex.Z != bounds.Top)
            .Select(vertex => MathF.Abs(bounds.Bottom - centre.Z) - MathF.Abs(vertex.Z - centre.Z))
            .LastOrDefault(inset => inset > 0);
        return new GridCell(Maths.RoundToInt(width / Size), Maths.RoundToInt(depth / Size));
    }

    private static float BottomEdgeLength(Vector3[] octagon, GroundBounds bounds) =>
        octagon.Where(vertex => vertex.Z == bounds.Bottom).Aggregate(0f, (span, vertex) => MathF.Abs(vertex.X - span));

    /// <summary>Blocks a born region's rows. The host's own keeps a corridor, so many columns from either side.</summary>
    private void LayBornRows(int firstRow, int endRow, int? corridorMargin)
    {
        MapGrids.Fill(MapData, new GridCell(0, firstRow), new GridCell(Columns, endRow), Blocked);
        if (corridorMargin is { } margin)
            MapGrids.Fill(MapData, new GridCell(margin, firstRow), new GridCell(Columns - margin, endRow), Free);
    }

    private void OnUnitBorn(object? entity, object? _, object? __) => CountFootprint(entity, add: true);

    private void OnUnitDead(object? entity, object? _, object? __) => CountFootprint(entity, add: false);

    private void CountFootprint(object? entity, bool add)
    {
        if (!isLaidOut)
        {
            if (entity is BuildingAgent early)
            {
                // Removing first keeps a building from being listed twice; for a death it is all
                // that is needed.
                bornBeforeGrid.Remove(early);
                if (add)
                    bornBeforeGrid.Add(early);
            }
            return;
        }

        // Buildings replayed from bornBeforeGrid pass this test too. The cells are worked out from
        // the building's current position, so it has to stand in the same place at birth and death
        // for the same cells to be freed.
        if (
            entity is BuildingAgent { buildingDbData: not null } building
            && (building is SceneObstacleAgent || building.IsTower())
            && MapGrids.HasFootprint(building)
        )
            MapGrids.CountFootprint(MapData, (_left, _bottom), building, add);
    }

    private void DrawGrid()
    {
        for (int x = 0; x < Columns; x++)
        {
            for (int z = 0; z < Rows; z++)
            {
                // The first arm wins, so the cell at the grid's origin is white whatever it holds.
                // Red is a count of 1, and blue a count of 2 or more, where footprints or blocked
                // ground overlap.
                DebugDraw.Color = (x, z, MapData[x, z]) switch
                {
                    (0, 0, _) => Color.White,
                    (_, _, Free) => Color.Green,
                    (_, _, Blocked) => Color.Red,
                    _ => Color.Blue,
                };
                DebugDraw.WireBox(GroundCentreOf(new GridCell(x, z)), new Vector3(Size, 0, Size));
            }
        }

        DebugDraw.Color = Color.Yellow;
        for (int i = 1; i < pathsEditor.Count; i++)
            DebugDraw.Line(pathsEditor[i - 1], pathsEditor[i]);
    }
}
