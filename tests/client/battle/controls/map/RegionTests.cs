/*
 * Checks the map's geometry for orders and summoning: where a move order ends, which outlines
 * bound the summon area of each camp, and how world points turn into mini map marks and back. The
 * map is 40 by 60 with its centre at (20, 30), and the red camp's values are the blue ones turned
 * about that centre.
 */
using battle;
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class RegionTests : MapField
{
    [Fact]
    public void A_move_order_ends_on_the_map_in_the_own_born_region_or_beside_an_obstacle()
    {
        Start(Building(10, x: 10, z: 30, template: Tower), Building(11, x: 30, z: 30, template: Rock));
        (float X, float Z, float EndX, float EndZ, bool OnMap)[] orders =
        [
            (15, 15, 15, 15, true),
            (50, 30, 39.94f, 30, true),
            (20, 70, 20, 59.91f, true),
            (20, -10, 20, -3.96f, false),
            (11, 30, 12, 30, false),
            (10, 30, 12, 30, false),
            (30.5f, 29, 30.5f, 28.5f, false),
            (32.2f, 30.1f, 32.5f, 30.1f, false),
            (32.5f, 30, 32.5f, 30, true),
        ];
        foreach (var order in orders)
        {
            // The result stays true when a point is merely pulled in to the outer border, but is
            // false for one that ends in the own born region or is pushed off an obstacle. (11,
            // 30) goes to x = 12, two units from the tower's centre, while (32.5, 30) already lies
            // on the rock's edge and stays.
            Assert.Equal(order.OnMap, Region.GetMoveTargetPoint(new(order.X, 0.01f, order.Z), out var end));
            AssertAt(order.EndX, order.EndZ, end);
        }

        var born = Rig.Driver.GamePlayerSettings!.RegionBornRed!;
        // The height of 9 plays no part, and x = 6 still lies inside while 5.9 does not.
        Assert.True(born.IsPtInRegion(new(6, 9, 64)));
        Assert.False(born.IsPtInRegion(new(5.9f, 0, 62)));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(CampType.kBlue, 0.18f, 44.82f, 38, 60, 1)]
    [InlineData(CampType.kRed, 15.18f, 59.82f, 0, 22, -1)]
    public void Summon_borders_and_the_mini_map_follow_the_host_camp(
        CampType host,
        float from,
        float to,
        float lineFrom,
        float lineTo,
        int sign
    )
    {
        StartAs(host);

        Assert.Equal(6, Region.PartialBorderPoints.Length);
        Assert.Equal(from, Region.PartialBorderPoints.Min(point => point.Z), 0.01);
        Assert.Equal(to, Region.PartialBorderPoints.Max(point => point.Z), 0.01);
        Assert.True(Common.PtInPolygon(new(1, 0, 30), Region.PartialBorderPoints));

        var side = Region.GetSummonForbiddenBorderPoints(host);
        Assert.Equal((6, lineFrom, lineTo), (side.Length, side.Min(point => point.Z), side.Max(point => point.Z)));
        Assert.True(Common.PtInPolygon(new(1, 0, (lineFrom + lineTo) / 2), side));

        var mark = Region.WorldPosToMiniMapMarkPosition(new(25, 0, 40));
        // (25, 40) is (5, 10) from the centre; the mini map doubles x and triples z, and red sees
        // it turned round.
        Assert.Equal(new Vector2(10, 30) * sign, mark);
        AssertAt(25, 40, Region.MiniMapMarkPositionToWorldPos(mark));
    }

    [Fact]
    public void Without_a_mini_map_every_mark_stands_for_the_centre()
    {
        Rig.BeforeScene = null;
        Start();

        Assert.Equal(Vector2.Zero, Region.WorldPosToMiniMapMarkPosition(new(25, 0, 40)));
        AssertAt(20, 30, Region.MiniMapMarkPositionToWorldPos(new(7, 0)));
    }
}
