/*
 * Checks the walkable grid and the path search of the battle map: which cells the octagon and the
 * living buildings leave open, what a path request returns, and that a route found can be walked.
 * The tests call Start first, which sets up the field and its buildings, and then read or change
 * the shared Paths.MapData, where a count above 0 blocks a cell. Rows draws part of the grid as
 * text for comparison, and AssertWalkable retraces each leg a search returned.
 */
using battle;
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>The grid's row 0 is at z = -4.</summary>
[FreshModule]
public sealed class PathGridTests : MapField
{
    [Fact]
    public void The_grid_covers_the_octagon_and_a_corridor_into_the_own_born_region()
    {
        Start();

        Assert.Equal(
            ["########....", "####........", "###.........", "#...........", "............"],
            Rows(0, 3, 4, 5, 7, 8)
        );
        Assert.Equal(["#...........", "####........", "############"], Rows(0, 60, 63, 64));
        Assert.Equal(["....########", "........####"], Rows(28, 3, 4));
        Assert.Equal(new GridCell(-1, -1), Paths.GetPosInGrid(-0.2f, -5.9f));
        AssertAt(20.5f, 59.5f, Paths.CaculateNearestWorldPos(20.4f, 62));
        AssertAt(39.5f, 30.5f, Paths.CaculateNearestWorldPos(47, 30.5f));
    }

    [Fact]
    public void A_tower_blocks_its_cells_until_it_dies()
    {
        Start(
            Building(10, CampType.kRed, 5.5f, 26.5f, Tower),
            Building(11, x: 8.9f, z: 26.2f, template: Rock),
            Building(12, CampType.kRed, 2.5f, 2.5f, Tower),
            Building(13, x: 1, z: 26, template: Turret)
        );
        // The tower fills 3 x 3 cells about (5, 30), since z = 26.5 is row 30. The rock fills
        // columns 8 and 9 of rows 29 and 30, and the turret at (1, 26) blocks nothing. Grid counts
        // its rows from z = 0, so the tower's middle cell is (5, 26) there.
        Assert.Equal(
            ["............", "....###.##..", "....###.##..", "....###.....", "............"],
            Rows(0, 28, 29, 30, 31, 32)
        );
        Assert.False(Grid.CheckGridValid(5, 26));

        Kill(10);
        Kill(12);
        // Row 6 keeps its first two cells blocked after tower 12 is gone, because they belong to
        // the octagon's wall.
        Assert.Equal(["........##..", "##.........."], Rows(0, 30, 6));
        Assert.True(Grid.CheckGridValid(5, 26));
    }

    [Fact]
    public void The_counts_do_not_wrap()
    {
        Start(Building(10, x: 5.5f, z: 26.5f, template: Tower));

        // With the tower's own birth this makes 256, which would read 0 if a byte wrapped. The
        // count is held at 255 instead, and the 257 deaths stop at 0.
        Raise(EventCenter.EventCode.UnitBorn, 255);
        Assert.Equal(255, Paths.MapData[5, 30]);
        Raise(EventCenter.EventCode.UnitDead, 257);
        Assert.Equal(0, Paths.MapData[5, 30]);
        Assert.True(Grid.CheckGridValid(5, 26));

        void Raise(EventCenter.EventCode code, int times)
        {
            for (int i = 0; i < times; i++)
                EventCenter.Instance.DispatchEvent(code, Rig.Unit(10));
        }
    }

    [Fact]
    public void A_path_goes_straight_where_it_can_and_around_what_is_in_the_way()
    {
        Start(Building(10, x: 20.5f, z: 30.5f, template: Tower));
        var start = new Vector2(20.5f, 25.5f);

        Assert.Equal([new Vector3(12.2f, 0, 27)], Paths.GetPath(new(12.2f, 27), start, 0));
        // Same start and same goal cell, (12, 31), as the call before, which gives null. A failed
        // search gives an empty list and an error instead, as at the end of this test.
        Assert.Null(Paths.GetPath(new(12.6f, 27.4f), start, 0));

        var around = Paths.GetPath(new(20.3f, 35.3f), start, 0)!;
        Assert.InRange(around.Count, 2, 3);
        Assert.Equal(new Vector3(20.3f, 0, 35.3f), around[^1]);

        AssertAt(20.5f, 59.5f, Paths.GetPath(new(20.5f, 62), start, 0)![^1]);
        Assert.Empty(Errors);
        Assert.Empty(Paths.GetPath(new(20.5f, 30.5f), start, radius: 1)!);
        Assert.Contains("寻路失败", Assert.Single(Errors));
    }

    [Fact]
    public void The_search_never_cuts_a_corner()
    {
        Start();
        var search = new AStar(Paths);
        Paths.MapData[11, 10] = 1;
        Assert.Equal([new(10, 11), new(11, 11)], search.FindeWay(new(10, 10), new(11, 11), 0)!);
        Assert.Equal([new GridCell(5, 20)], search.FindeWay(new(5, 10), new(5, 20), 0)!);
        Assert.Null(search.FindeWay(new(5, 10), new(40, 20), 0));

        // A fixed seed keeps the obstacles the same on each run. They fall in rows 12 to 55, so
        // the starts in row 8 and the goals in row 58 stay open.
        var random = new Random(7);
        for (int i = 0; i < 450; i++)
            Paths.MapData[random.Next(40), random.Next(12, 56)] = 1;
        for (int x = 5; x < 35; x++)
        {
            var (from, goal) = (new GridCell(x, 8), new GridCell(39 - x, 58));
            foreach (var next in search.FindeWay(from, goal, 0)!)
            {
                AssertWalkable(from, next);
                from = next;
            }

            Assert.Equal(goal, from);
        }
    }

    /// <summary>Walks the line in small steps; a step that changes column and row at once needs a way round.</summary>
    private void AssertWalkable(GridCell from, GridCell to)
    {
        const int steps = 997;
        bool isDiagonal = Math.Abs(to.X - from.X) == Math.Abs(to.Z - from.Z);
        var last = from;
        for (int step = 0; step <= steps; step++)
        {
            var point = Vector2.Lerp(Paths.GetWorldPos(from), Paths.GetWorldPos(to), (float)step / steps);
            var cell = Paths.GetPosInGrid(point.X, point.Y);
            // When column and row change in one step, these are the two cells beside the corner. A
            // true diagonal goes through the corner itself and needs both open; on another slope
            // the sampling merely skipped a cell, so one open cell is enough.
            var (one, other) = (Paths.CheckGridValid(last.X, cell.Z), Paths.CheckGridValid(cell.X, last.Z));
            Assert.True(
                Paths.CheckGridValid(cell) && (isDiagonal ? one && other : one || other),
                $"{from} to {to} at {cell}"
            );
            last = cell;
        }
    }

    private string[] Rows(int firstColumn, params int[] rows) =>
        [
            .. rows.Select(z =>
                string.Concat(Enumerable.Range(firstColumn, 12).Select(x => Paths.CheckGridValid(x, z) ? '.' : '#'))
            ),
        ];
}
