/*
 * Maps the lattice cells around the hero that a footprint can take, and finds the free one nearest
 * to a touch. Rest sizes the window and fills Data: first the limits of circle and polygon, then
 * the buildings. _Caculate turns the touch into a cell with ConvertToGrid, searches outward
 * through CheckGrid, and goes back with ConvertToPsotion. Cells are lattice numbers, so left and
 * bottom must be taken off before Data is indexed. Rest has to run again when the hero, the radius
 * or the footprint changes.
 */
namespace GameLogic;

public partial class BuildingGridManager
{
    // In cells: a limit that falls on a grid line counts for the cell below it.
    private const float LineMargin = 0.01f;
    private const float HalfCellMargin = 0.501f;

    // The window in lattice cells; right and top are the first past it.
    private int left;
    private int right;
    private int top;
    private int bottom;

    /// <summary>
    /// CheckGrid treats all values above 0 alike, so these only record the reason; None must stay
    /// 0.
    /// </summary>
    private enum Blocker
    {
        None,
        AboveCircle,
        AbovePolygon,
        BelowPolygon,
        BelowCircle,
        Building,
    }

    /// <summary>Builds the window anew. A cell is free when the footprint fits with its lower left there.</summary>
    public virtual void Rest(Vector3 heroPos, float radius, GridCell border)
    {
        (m_LastPos, m_LastRadius, m_LastBorder) = (heroPos, radius, border);
        // The circle is widened by about half the footprint, as a card centred inside it can still
        // touch a wall beyond it.
        FindEdgesNear(new Vector2(heroPos.X, heroPos.Z), Math.Max(border.X, border.Z) / 2 + radius + 1);
        // A cell names the footprint's lower left, which lies border / 2 + 1 cells before the
        // centre, so the window starts that much earlier. With the hero at 0, radius 50, cells of
        // 1, no offset and border 2, left is -52 and right is 50.
        left = ColumnAt(heroPos.X - radius) - border.X / 2 - 1;
        right = Maths.CeilToInt((heroPos.X + radius - MapOffset.X) / Size);
        bottom = RowAt(heroPos.Z - radius) - border.Z / 2 - 1;
        top = Maths.CeilToInt((heroPos.Z + radius - MapOffset.Y) / Size);
        Data = new int[right - left, top - bottom];

        // Writes every cell of the window, free ones too, so it must come before the buildings or
        // it would wipe out their marks.
        MarkOutside();
        foreach (var entity in Entities)
        {
            if (
                entity is BuildingAgent { isDead: false } building
                && MapGrids.HasFootprint(building)
                && (building.isCollider || !ignoreNormalBuilding)
            )
                AddBuilding(building);
        }

        isDirty = false;
    }

    /// <summary>Blocks the cells from which the card's footprint would overlap the building.</summary>
    public void AddBuilding(BuildingAgent building)
    {
        var position = building.Transform.Position;
        var columns = CellsCovered((position.X - MapOffset.X) / Size, building.BlockNum[0]);
        var rows = CellsCovered((position.Z - MapOffset.Y) / Size, building.BlockNum[1]);
        for (int x = columns.First - m_LastBorder.X - 1; x <= columns.Last; x++)
        {
            for (int y = rows.First - m_LastBorder.Z - 1; y <= rows.Last; y++)
                MarkBorder(x, y, (int)Blocker.Building);
        }
    }

    /// <summary>A mark outside the window lands on its edge.</summary>
    public void MarkBorder(int x, int y, int used)
    {
        // In an empty window the upper bound would be below the lower one, and Math.Clamp throws
        // on that.
        if (Data.Length > 0)
            Data[Math.Clamp(x, left, right - 1) - left, Math.Clamp(y, bottom, top - 1) - bottom] = used;
    }

    /// <summary>Whether the cell is blocked.</summary>
    public bool CheckGrid(int x, int y)
    {
        Count++;
        // Cells off the window count as blocked, which also covers the start cell that _Caculate
        // may clamp to right or top.
        return !new GridCell(x - left, y - bottom).IsOn(Data) || Data[x - left, y - bottom] > 0;
    }

    public GridCell ConvertToGrid(Vector2 touch)
    {
        // Undoes ConvertToPsotion, with rounding. For border 1, cells of 1 and no offset, a touch
        // at 12.6 becomes 12.1, then 12, then cell 11, whose centre is 12.5.
        var cells = (touch - MapOffset) / Size - CentreShift;
        return new GridCell(Maths.RoundToInt(cells.X), Maths.RoundToInt(cells.Y)) - ToCentre;
    }

    public Vector2 ConvertToPsotion(GridCell cell) =>
        (new Vector2(cell.X + ToCentre.X, cell.Z + ToCentre.Z) + CentreShift) * Size + MapOffset;

    /// <summary>Searches outward for the nearest free cell; the zero point when there is none.</summary>
    public virtual Vector2 _Caculate(float touch_x, float touch_y, Vector3 hero_pos, float radius, bool use_grid)
    {
        var touched = ConvertToGrid(new Vector2(touch_x, touch_y));
        // A touch outside the window starts from its rim, so the distances below are counted from
        // there and not from the touch.
        var start = new GridCell(Math.Clamp(touched.X, left, right), Math.Clamp(touched.Z, bottom, top));
        if (!CheckGrid(start.X, start.Z))
            return ConvertToPsotion(start);

        GridCell? best = null;
        float bestDistance = float.PositiveInfinity;
        var search = new RingSearch(start, new GridCell(left + 1, bottom + 1), new GridCell(right, top));

        // A ring's corners are farther off than the middles of the next rings.
        while (search.Widen() && search.Ring <= bestDistance && !IsSettledByRing()) { }
        return best is { } found ? ConvertToPsotion(found) : Vector2.Zero;

        bool IsSettledByRing()
        {
            for (int step = 0; step <= search.Ring; step++)
            {
                // At step 0 the mirror is the cell itself, and at the full ring it is a corner,
                // which two sides share.
                bool hasMirror = step > 0 && step < search.Ring;
                for (int side = 0; side < RingSearch.Sides; side++)
                {
                    if (search.IsOpen(side) && (IsSettledBy(side, step) || (hasMirror && IsSettledBy(side, -step))))
                        return true;
                }
            }

            return false;
        }

        bool IsSettledBy(int side, int step)
        {
            var cell = search.CellAt(side, step);
            // In cells from the start. At ring 3, step 2 gives 3.61, which no cell of ring 4 can
            // beat, so the search ends. Step 3 gives 4.24 and is only kept as best, since the
            // middle of ring 4 is at 4.
            float distance = new Vector2(search.Ring, step).Magnitude;
            if (CheckGrid(cell.X, cell.Z) || distance >= bestDistance)
                return false;
            (best, bestDistance) = (cell, distance);
            return distance < search.Ring + 1;
        }
    }

    /// <summary>From a placement's cell to its centre: whole cells, and the rest.</summary>
    private GridCell ToCentre => new(m_LastBorder.X / 2 + 1, m_LastBorder.Z / 2 + 1);

    private Vector2 CentreShift => new(HalfIfOdd(m_LastBorder.X), HalfIfOdd(m_LastBorder.Z));

    private static float HalfIfOdd(int border) => int.IsOddInteger(border) ? 0.5f : 0;

    /// <summary>
    /// In lattice cells: centre 10 with border 2 gives 9 to 10, and 10.5 with border 1 gives just
    /// 10. Border 0 gives a Last one below First, which AddBuilding's extra cell makes up for.
    /// </summary>
    private static (int First, int Last) CellsCovered(float centre, int border)
    {
        int middle = Maths.RoundToInt(centre - HalfIfOdd(border));
        return (middle - border / 2, middle + border / 2 - (int.IsOddInteger(border) ? 0 : 1));
    }

    private void MarkOutside()
    {
        // Worked out for all columns before any is marked, because a column can still change the
        // limits of an earlier one.
        var polygon = PolygonLimits();
        for (int i = 0; i < polygon.Length; i++)
        {
            var circle = CircleLimits(i);
            for (int y = bottom; y < top; y++)
            {
                // Top and Bottom are themselves blocked, so a column that nothing limits still
                // loses its lowest row. The order of the tests only decides which reason is
                // stored.
                Data[i, y - bottom] = (int)(
                    y >= circle.Top ? Blocker.AboveCircle
                    : y >= polygon[i].Top ? Blocker.AbovePolygon
                    : y <= circle.Bottom ? Blocker.BelowCircle
                    : y <= polygon[i].Bottom ? Blocker.BelowPolygon
                    : Blocker.None
                );
            }
        }
    }

    /// <summary>The rows of a window column from which the footprint's centre is within the circle.</summary>
    private Limits CircleLimits(int column)
    {
        int centreColumn = left + column + ToCentre.X;
        var closed = Limits.ClosedAt((top + bottom) / 2);
        if (centreColumn >= right)
            return closed;

        float shift = CentreShift.X;
        float across = MapOffset.X + Size * (shift + centreColumn) - m_LastPos.X;
        // From here on the root below would be of zero or of a negative number, which gives NaN.
        if (MathF.Abs(across) >= m_LastRadius)
            return closed;

        // Half the chord at this column: radius 50 and 30 across give 40.
        float along = MathF.Sqrt(m_LastRadius * m_LastRadius - across * across);
        // With the hero at 0, cells of 1, no offset, along 40 and border 2 both ways, this gives
        // 39 and -43. Rows -42 to 38 stay free, with centres from -40 to 40. Without LineMargin
        // the centre lying exactly on -40 would be lost.
        return new Limits(
            RowAt(m_LastPos.Z + along + Size - shift * Size) - ToCentre.Z,
            RowAt(m_LastPos.Z - along - (shift > 0 ? HalfCellMargin : LineMargin) * Size) - ToCentre.Z
        );
    }

    /// <summary>By window column. A wall on the right also binds the column whose footprint reaches it.</summary>
    private Limits[] PolygonLimits()
    {
        var limits = new Limits[right - left];
        for (int i = 0; i < limits.Length; i++)
        {
            float x = MapOffset.X + Size * (i + left + 0.5f);
            int reaching = i > m_LastBorder.X ? i - m_LastBorder.X - 1 : i;
            limits[i] = new Limits(top, bottom);
            if (lline is [var leftWall, ..] && x < leftWall.c)
                limits[i] = LimitsBeyond(leftWall, x);
            else if (rline is [var rightWall, ..] && x > rightWall.c)
                limits[reaching] = limits[i] = LimitsBeyond(rightWall, x);
            else
                LimitBySlopes(x, ref limits[i], ref limits[reaching]);
        }

        return limits;
    }

    /// <summary>
    /// Up to one cell past the wall, a column stays open along the wall's own stretch of z; farther
    /// out it is closed.
    /// </summary>
    private Limits LimitsBeyond(Segment wall, float x) =>
        MathF.Abs(wall.c - x) <= Size
            ? new Limits(Maths.FloorToInt(wall.max / Size) - m_LastBorder.Z, Maths.FloorToInt(wall.min / Size) - 2)
            : Limits.ClosedAt(Math.Clamp(RowAt(regionCentre.Z), bottom, top));

    private void LimitBySlopes(float x, ref Limits own, ref Limits reaching)
    {
        if (EdgeOver(uline, x) is { } upper)
        {
            // Taking off the border leaves room for the footprint above its lowest row. A flat
            // edge at 20 with border 2, cells of 1 and no offset gives 18, so 17 is the last free
            // row.
            own.Top = RowAt(upper.k * x + upper.c + Size / 2) + (upper.k != 0 ? 1 : 0) - m_LastBorder.Z;
            // An edge that falls to the right is lowest over the footprint's right end, so that
            // end binds the placement. For the lower side the same holds when the edge rises.
            if (upper.k < 0)
                reaching.Top = own.Top;
        }

        if (EdgeOver(dline, x) is { } lower)
        {
            // A flat edge at -20 gives row -21, less 1, so -21 is the first free row.
            own.Bottom = RowAt(lower.k * x + lower.c - HalfCellMargin * Size) - (lower.k == 0 ? 1 : 0);
            if (lower.k > 0)
                reaching.Bottom = own.Bottom;
        }
    }

    /// <summary>The free rows of a column lie between these two.</summary>
    private record struct Limits(int Top, int Bottom)
    {
        /// <summary>
        /// Top lies below Bottom, so every row is past one or the other: for row 10, rows from 9 up
        /// and rows up to 11 are blocked. The row only decides which reason a cell gets.
        /// </summary>
        public static Limits ClosedAt(int row) => new(row - 1, row + 1);
    }
}
