namespace GameLogic;

/// <summary>The spatial hash of the collision pass. Different cells may share a hash; a lookup then yields more candidates.</summary>
public static class GridHash
{
    public static (int X, int Z) Cell(Vector3 position, float cellSize) =>
        ((int)MathF.Floor(position.X / cellSize), (int)MathF.Floor(position.Z / cellSize));

    /// <summary>In 32-bit arithmetic that wraps.</summary>
    public static int Hash((int X, int Z) cell)
    {
        unchecked
        {
            int hash = ((cell.X * 397) ^ cell.Z) * 9;
            hash ^= hash >> 11;
            return hash * 32769;
        }
    }
}
