using System.Numerics;

namespace GameLogic;

/// <summary>What the path grid and the placement grids have in common. Each counts what blocks a cell; 0 is free.</summary>
internal static class MapGrids
{
    /// <summary>0 outside a battle scene.</summary>
    public static float CellSize => BattleControls.Settings.OrNull()?.GridSize ?? 0;

    public static bool HasFootprint(BuildingAgent building) => building.BlockNum is [>= 0, >= 0, ..];

    /// <summary>Counts a building into the cells that it covers, or out of them.</summary>
    /// <param name="corner">The world x and z at which the grid begins.</param>
    public static void CountFootprint<T>(T[,] grid, (float X, float Z) corner, BuildingAgent building, bool add)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        var extent = new GridCell(building.BlockNum[0] + 1, building.BlockNum[1] + 1);
        var position = building.Transform.Position;
        var origin = new GridCell(
            FirstCell((position.X - corner.X) / CellSize, extent.X, extent.Z),
            FirstCell((position.Z - corner.Z) / CellSize, extent.Z, extent.X)
        );

        for (int x = origin.X; x < origin.X + extent.X; x++)
        {
            for (int z = origin.Z; z < origin.Z + extent.Z; z++)
            {
                if (new GridCell(x, z).IsOn(grid) && grid[x, z] != (add ? T.MaxValue : T.Zero))
                    grid[x, z] += add ? T.One : -T.One;
            }
        }
    }

    /// <summary>Sets the cells from one corner up to, but without, the other. Those off the grid are skipped.</summary>
    public static void Fill<T>(T[,] grid, GridCell from, GridCell to, T value)
    {
        for (int x = Math.Max(from.X, 0); x < Math.Min(to.X, grid.GetLength(0)); x++)
        {
            for (int z = Math.Max(from.Z, 0); z < Math.Min(to.Z, grid.GetLength(1)); z++)
                grid[x, z] = value;
        }
    }

    /// <summary>Blocks one column of each cut corner of the octagon, whose rows run from one up to the other.</summary>
    public static void BlockCorners<T>(T[,] grid, int columnFromSide, int cells, int firstRow, int endRow)
        where T : IBinaryInteger<T>
    {
        foreach (int x in (ReadOnlySpan<int>)[columnFromSide, grid.GetLength(0) - 1 - columnFromSide])
        {
            Fill(grid, new GridCell(x, firstRow), new GridCell(x + 1, firstRow + cells), T.One);
            Fill(grid, new GridCell(x, endRow - cells), new GridCell(x + 1, endRow), T.One);
        }
    }

    /// <summary>An odd run of cells is centred on a cell, an even one on a grid line.</summary>
    private static int FirstCell(float centre, int cells, int cellsAcross) =>
        (
            cells % 2 == 0 ? Maths.RoundToInt(centre)
            : cellsAcross % 2 == 0 ? Maths.RoundToInt(centre - 0.5f)
            : (int)centre
        )
        - cells / 2;
}
