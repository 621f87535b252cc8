/*
 * Finds a way between two cells of the grid and thins it to fewer cells to head for. Search opens
 * and closes points until the end is opened, then follows the father links back, so its list runs
 * from the end to the start. FindeWay thins that along straight runs, reverses it, thins it again
 * by line of sight and drops the start. The points and both lists are shared by all searches of an
 * instance, so each search has to reset them and two must not overlap.
 */
namespace GameLogic;

/// <summary>The A* search over a path grid, with the path straightened. It never cuts a blocked cell's corner.</summary>
public sealed partial class AStar
{
    public const int StraightDistance = 10;
    public const int ObliqueDistance = 14;

    private readonly PathFinding pathFinding;
    private readonly MyPoint[,] mapPointData;
    private readonly List<MyPoint> Open_List = [];
    private readonly List<MyPoint> Close_List = [];

    public AStar(PathFinding pathFinding)
    {
        this.pathFinding = pathFinding;
        mapPointData = new MyPoint[pathFinding.MapData.GetLength(0), pathFinding.MapData.GetLength(1)];
        for (int x = 0; x < mapPointData.GetLength(0); x++)
        {
            for (int y = 0; y < mapPointData.GetLength(1); y++)
                mapPointData[x, y] = new MyPoint(x, y);
        }
    }

    /// <summary>The cells to head for after the start: empty when there is no way, null for a cell off the grid.</summary>
    /// <param name="radius">Has no effect.</param>
    public List<GridCell>? FindeWay(GridCell start, GridCell end, float radius)
    {
        if (!start.IsOn(mapPointData) || !end.IsOn(mapPointData))
            return null;

        var path = Search(mapPointData[start.X, start.Z], mapPointData[end.X, end.Z]);
        MergeStraightRuns(path);
        path.Reverse();
        MergeBySight(path);
        // The first cell is the start itself, which neither merge removes. A start equal to the
        // end therefore leaves an empty path, just as a missing way does.
        if (path.Count > 0)
            path.RemoveAt(0);
        if (path.Count == 0)
            Log.Error("寻路失败");
        return path;
    }

    /// <summary>Every cell of the way, the end first.</summary>
    private List<GridCell> Search(MyPoint startPoint, MyPoint endPoint)
    {
        startPoint.pointState = PointState.InOpen;
        Open_List.Add(startPoint);
        // Stops once the end is opened, without waiting for it to be closed. The start is closed
        // first, and closed points get no new father, so the chain of fathers ends there.
        while (endPoint.pointState != PointState.InOpen && Open_List.Count > 0)
            Expand(CloseCheapest(), endPoint);

        List<GridCell> path = [];
        for (
            var point = endPoint.pointState == PointState.InOpen ? endPoint : null;
            point != null;
            point = point.father
        )
            path.Add(point.Cell);

        // Has to follow the walk along the fathers, which it clears. Each point touched is in one
        // of the two lists, so the next search finds every cell Normal.
        Forget(Open_List);
        Forget(Close_List);
        return path;
    }

    /// <summary>Of equally cheap points, the one that was opened first.</summary>
    private MyPoint CloseCheapest()
    {
        int cheapest = 0;
        for (int i = 1; i < Open_List.Count; i++)
        {
            if (Open_List[i].F < Open_List[cheapest].F)
                cheapest = i;
        }

        var point = Open_List[cheapest];
        Open_List.RemoveAt(cheapest);
        point.pointState = PointState.InClose;
        Close_List.Add(point);
        return point;
    }

    private void Expand(MyPoint current, MyPoint endPoint)
    {
        for (int x = current.x - 1; x <= current.x + 1; x++)
        {
            for (int y = current.y - 1; y <= current.y + 1; y++)
            {
                // The loops also offer cells off the grid, so CheckGridValid has to refuse those
                // before mapPointData is indexed. The current cell is offered too, but it is
                // closed and Reach ignores it.
                if (CanStep(current.Cell, new GridCell(x, y)))
                    Reach(mapPointData[x, y], current, endPoint);
            }
        }
    }

    private bool CanStep(GridCell from, GridCell to) =>
        pathFinding.CheckGridValid(to)
        && (
            from.X == to.X
            || from.Z == to.Z
            || (pathFinding.CheckGridValid(from.X, to.Z) && pathFinding.CheckGridValid(to.X, from.Z))
        );

    private void Reach(MyPoint point, MyPoint from, MyPoint endPoint)
    {
        int cost = from.G + (point.x == from.x || point.y == from.y ? StraightDistance : ObliqueDistance);
        if (point.pointState == PointState.Normal)
        {
            // A cell three columns and two rows from the end gets 50. This is set once, since it
            // depends only on the two cells and not on the way taken.
            point.H = (Math.Abs(point.x - endPoint.x) + Math.Abs(point.y - endPoint.y)) * StraightDistance;
            point.pointState = PointState.InOpen;
            Open_List.Add(point);
        }
        else if (point.pointState == PointState.InClose || cost >= point.G)
        {
            return;
        }

        point.father = from;
        point.G = cost;
    }

    private static void Forget(List<MyPoint> points)
    {
        foreach (var point in points)
            point.ClearData();
        points.Clear();
    }

    /// <summary>Leaves of a straight run its first two cells and its last.</summary>
    private static void MergeStraightRuns(List<GridCell> path)
    {
        for (int i = 2; i < path.Count - 1; )
        {
            // Sign makes unequal gaps comparable. Once C is gone from a straight A B C D E, the
            // step from B to D still has the same heading, so D goes too and A B E is left.
            var heading = (path[i] - path[i - 1]).Sign;
            if (heading == (path[i - 1] - path[i - 2]).Sign && heading == (path[i + 1] - path[i]).Sign)
                path.RemoveAt(i);
            else
                i++;
        }
    }

    private void MergeBySight(List<GridCell> path)
    {
        for (int i = 0; i + 2 < path.Count; )
        {
            if (pathFinding.GetPointOfIntersectionWithGrid(path[i], path[i + 2]) || CutsCorner(path[i], path[i + 2]))
            {
                i++;
                continue;
            }

            path.RemoveAt(i + 1);
            // With a cell gone, the one before may now see further: when c is removed from a b c
            // d, a has to be tried against d.
            i = Math.Max(i - 1, 0);
        }
    }

    /// <summary>The line of sight along a diagonal ignores the cells beside it, which the search went around.</summary>
    private bool CutsCorner(GridCell from, GridCell to)
    {
        var span = to - from;
        if (Math.Abs(span.X) != Math.Abs(span.Z))
            return false;

        // The equal spans checked above make single diagonal steps land exactly on the last cell;
        // without that the loop would miss it and not end there.
        for (var cell = from; cell != to; cell += span.Sign)
        {
            if (!CanStep(cell, cell + span.Sign))
                return true;
        }

        return false;
    }
}
