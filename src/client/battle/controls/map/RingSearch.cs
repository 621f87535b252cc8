namespace GameLogic;

/// <summary>
/// Walks square rings outward from a cell. A ring has four sides, clockwise from the top, and a side is closed for
/// good once the ring has left the bounds that way.
/// </summary>
/// <param name="min">The first cell within the bounds.</param>
/// <param name="end">The first cell past them.</param>
internal struct RingSearch(GridCell centre, GridCell min, GridCell end)
{
    public const int Sides = 4;

    private static readonly GridCell[] _offsets = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>In cells from the centre; 0 before the first ring.</summary>
    public int Ring { get; private set; }

    public static RingSearch Over<T>(T[,] grid, GridCell centre) =>
        new(centre, default, new GridCell(grid.GetLength(0), grid.GetLength(1)));

    /// <summary>Moves to the next ring, and answers whether any of its sides is open.</summary>
    public bool Widen()
    {
        Ring++;
        return IsOpen(0) || IsOpen(1) || IsOpen(2) || IsOpen(3);
    }

    /// <summary>Every side of the first ring is open.</summary>
    public readonly bool IsOpen(int side) =>
        Ring == 1
        || side switch
        {
            0 => centre.Z + Ring < end.Z,
            1 => centre.X + Ring < end.X,
            2 => centre.Z - Ring >= min.Z,
            _ => centre.X - Ring >= min.X,
        };

    /// <summary>The cell so many steps clockwise from the middle of a side; anticlockwise for a negative count.</summary>
    public readonly GridCell CellAt(int side, int steps) =>
        centre + _offsets[side] * Ring + _offsets[(side + 1) % Sides] * steps;
}
