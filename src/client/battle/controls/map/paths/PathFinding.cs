namespace GameLogic;

/// <summary>
/// A grid over the walkable region and the born regions. It knows where a hero may not stand, and answers the move
/// controls' questions about cells, lines of sight and paths. Its 2D points are world x and z.
/// </summary>
public sealed partial class PathFinding : Component
{
    private readonly List<Vector3> paths = [];
    private readonly List<Vector3> pathsEditor = [];
    private AStar? AStarPathFinding;
    private bool firstFind = true;
    private Vector2 lastTouchPos;

    /// <summary>By column and row, how many things block a cell. Empty until the scene has started.</summary>
    public byte[,] MapData { get; private set; } = new byte[0, 0];

    public float Size => MapGrids.CellSize;

    public GridCell GetPosInGrid(float x, float z) => new(IndexAt(x - _left), IndexAt(z - _bottom));

    /// <summary>Whether the cell is on the grid and free.</summary>
    public bool CheckGridValid(int x, int z) => new GridCell(x, z).IsOn(MapData) && MapData[x, z] == 0;

    public bool CheckGridValid(GridCell cell) => CheckGridValid(cell.X, cell.Z);

    /// <summary>The cell's centre.</summary>
    public Vector2 GetWorldPos(int x, int z) => new(_left + x * Size + Size / 2, _bottom + z * Size + Size / 2);

    public Vector2 GetWorldPos(GridCell cell) => GetWorldPos(cell.X, cell.Z);

    /// <summary>The nearest free cell around the point's own, or that cell when none is found.</summary>
    public GridCell CaculateNearestGrid(float x, float z)
    {
        var nearest = GetPosInGrid(x, z);
        if (MapData.Length == 0)
            return nearest;

        float best = float.PositiveInfinity;
        for (var search = RingSearch.Over(MapData, nearest); search.Widen(); )
        {
            for (int step = 0; step <= search.Ring; step++)
            {
                bool isLastFree = false;
                for (int side = 0; side < RingSearch.Sides; side++)
                {
                    if (search.IsOpen(side))
                        isLastFree = Consider(search.CellAt(side, step));
                }

                if (isLastFree)
                    return nearest;
            }
        }

        return nearest;

        bool Consider(GridCell cell)
        {
            if (!CheckGridValid(cell))
                return false;
            float distance = (GetWorldPos(cell) - new Vector2(x, z)).SqrMagnitude;
            if (distance < best)
                (best, nearest) = (distance, cell);
            return true;
        }
    }

    /// <summary>The point itself when its cell is free, else the centre of the nearest free cell.</summary>
    public Vector3 CaculateNearestWorldPos(float x, float z) =>
        MapData.Length == 0 || CheckGridValid(GetPosInGrid(x, z))
            ? new Vector3(x, 0, z)
            : GroundCentreOf(CaculateNearestGrid(x, z));

    /// <summary>
    /// The points to walk through, in a list that the next call reuses: empty when there is no way, null when the
    /// request brings nothing new.
    /// </summary>
    /// <param name="radius">At 0 or less a blocked target moves to the nearest free cell.</param>
    public List<Vector3>? GetPath(Vector2 touch, Vector2 start, float radius)
    {
        var moved = touch - lastTouchPos;
        if (!firstFind && MathF.Abs(moved.X) <= Size / 2 && MathF.Abs(moved.Y) <= Size / 2)
            return null;

        firstFind = false;
        lastTouchPos = touch;
        var (from, touched) = (GetPosInGrid(start.X, start.Y), GetPosInGrid(touch.X, touch.Y));
        bool isMoved = radius <= 0 && !CheckGridValid(touched);
        var target = isMoved ? CaculateNearestGrid(touch.X, touch.Y) : touched;
        if (target == from || (isMoved && target == touched))
            return null;

        paths.Clear();
        pathsEditor.Clear();
        pathsEditor.Add(GroundCentreOf(from));
        var exactTarget = new Vector3(touch.X, 0, touch.Y);
        if (!GetPointOfIntersectionWithGrid(start, touch))
        {
            paths.Add(exactTarget);
            pathsEditor.Add(GroundCentreOf(target));
        }
        else if (AStarPathFinding?.FindeWay(from, target, radius) is [_, ..] cells)
        {
            foreach (var cell in cells)
                paths.Add(GroundCentreOf(cell));
            pathsEditor.AddRange(paths);
            if (!isMoved && radius <= 0)
                paths[^1] = exactTarget;
        }

        return paths;
    }

    /// <summary>No cells are kept back around a target.</summary>
    public List<GridCell> GetNoMoveGridInRadius(GridCell cell, float radius) => [];

    /// <summary>Truncation would put the strip just before the grid into its first cell.</summary>
    private int IndexAt(float offset)
    {
        int index = (int)(offset / Size);
        return offset < 0 && index == 0 ? -1 : index;
    }

    private Vector3 GroundCentreOf(GridCell cell)
    {
        var centre = GetWorldPos(cell);
        return new Vector3(centre.X, 0, centre.Y);
    }
}
