namespace GameLogic;

/// <summary>A cell of a ground grid, or a step between cells: the column runs along x and the row along z.</summary>
public readonly record struct GridCell(int X, int Z)
{
    /// <summary>The step of at most one cell in this direction.</summary>
    public GridCell Sign => new(Math.Sign(X), Math.Sign(Z));

    public static GridCell operator +(GridCell a, GridCell b) => new(a.X + b.X, a.Z + b.Z);

    public static GridCell operator -(GridCell a, GridCell b) => new(a.X - b.X, a.Z - b.Z);

    public static GridCell operator *(GridCell step, int count) => new(step.X * count, step.Z * count);

    public bool IsOn<T>(T[,] grid) => (uint)X < grid.GetLength(0) && (uint)Z < grid.GetLength(1);

    public override string ToString() => $"({X}, {Z})";
}
