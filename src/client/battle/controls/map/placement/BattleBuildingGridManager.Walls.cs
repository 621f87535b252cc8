namespace GameLogic;

public sealed partial class BattleBuildingGridManager
{
    /// <summary>In cells: about as far as the cell's corner.</summary>
    private const float LongestDiagonalSlide = 0.7f;

    private static readonly GridCell[] WallLine = [new(0, 1), new(1, 0), new(1, 1), new(-1, 1)];
    private static readonly GridCell[] Neighbours = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>Lets a card that is not bound to the grid slide along the one free line through its cell.</summary>
    /// <param name="delta_pos">The cell.</param>
    /// <param name="touch_pos">The touch (x, y), as an offset from the centre of the touched cell.</param>
    /// <param name="valid">The cell is the touched one.</param>
    public Vector2 GetWorldPosOnWallLine(
        GridCell delta_pos,
        Vector2 touch_pos,
        float x,
        float y,
        Vector3 hero_pos,
        float radius,
        bool valid
    )
    {
        var (touch, centre) = (new Vector2(x, y), GetWorldPos(delta_pos.X, delta_pos.Z));
        if (OnlyFreeLineThrough(delta_pos) is not { } line)
            return valid ? touch : centre;
        if (valid && HasBlockedNeighbour(delta_pos))
            return touch;

        var direction = new Vector2(line.X, line.Z);
        var slide =
            line.X == 0 || line.Z == 0
                ? Along(direction, touch_pos)
                : Vector2.ClampMagnitude(Along(direction, touch - centre), LongestDiagonalSlide * Size);
        return IsOutOfReach(centre + slide, hero_pos, radius) ? centre : centre + slide;
    }

    private static Vector2 Along(Vector2 direction, Vector2 offset) =>
        direction * (Vector2.Dot(offset, direction) / direction.SqrMagnitude);

    private GridCell? OnlyFreeLineThrough(GridCell cell)
    {
        GridCell? found = null;
        foreach (var line in WallLine)
        {
            if (!Fits(cell + line) || !Fits(cell - line))
                continue;
            if (found is not null)
                return null;
            found = line;
        }

        return found;
    }

    private bool HasBlockedNeighbour(GridCell cell)
    {
        foreach (var step in Neighbours)
        {
            if (!Fits(cell + step))
                return true;
        }

        return false;
    }
}
