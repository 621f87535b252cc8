namespace GameLogic;

public sealed partial class PathFinding
{
    /// <summary>Whether a blocked cell lies on the line between the centres of the two points' cells.</summary>
    public bool GetPointOfIntersectionWithGrid(Vector2 start, Vector2 end) =>
        GetPointOfIntersectionWithGrid(GetPosInGrid(start.X, start.Y), GetPosInGrid(end.X, end.Y));

    public bool GetPointOfIntersectionWithGrid(GridCell start, GridCell end)
    {
        if (!CheckGridValid(start) || !CheckGridValid(end))
            return true;

        var span = end - start;
        var (columns, rows) = (Math.Abs(span.X), Math.Abs(span.Z));
        if (columns != 0 && rows != 0 && columns != rows)
            return IsSlantBlocked(start, end, isSteep: rows > columns);

        for (int i = 1; i < Math.Max(columns, rows); i++)
        {
            if (!CheckGridValid(start + span.Sign * i))
                return true;
        }

        return false;
    }

    /// <summary>Tests each grid line that is crossed along the longer axis, from whichever end is nearer to it.</summary>
    private bool IsSlantBlocked(GridCell start, GridCell end, bool isSteep)
    {
        var span = end - start;
        int crossings = Math.Abs(isSteep ? span.Z : span.X);
        var perUnit = new Vector2(span.X, span.Z) / crossings;
        for (int i = 0; i < crossings; i++)
        {
            var offset = perUnit * (Size / 2 + Size * (i / 2));
            if (IsCrossingBlocked(i % 2 == 0 ? GetWorldPos(start) + offset : GetWorldPos(end) - offset, isSteep))
                return true;
        }

        return false;
    }

    /// <summary>Whether either of the cells that meet at this point of a grid line is blocked.</summary>
    private bool IsCrossingBlocked(Vector2 point, bool isRowLine)
    {
        var (x, z) = (point.X - _left, point.Y - _bottom);
        var cell = isRowLine ? new GridCell((int)(x / Size), LineAt(z)) : new GridCell(LineAt(x), (int)(z / Size));
        var before = cell - (isRowLine ? new GridCell(0, 1) : new GridCell(1, 0));
        return !CheckGridValid(cell) || !CheckGridValid(before);
    }

    private int LineAt(float offset) => Maths.RoundToInt(offset / Size);
}
