/*
 * Checks where a card lands on the cell grid: Grid.Begin takes the footprint, then Grid.Caculate
 * turns an aimed point into a place clear of buildings and inside the map.
 */
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class PlacementGridTests : MapField
{
    /// <summary>
    /// The tower covers x 19 to 22 and z 29 to 32, so a footprint of 2 goes to z = 33; a radius of
    /// 9 about (20, 20) rules that out and gives z = 28. Even sizes centre on whole numbers, odd
    /// ones on halves.
    /// </summary>
    [Theory]
    [InlineData("2", 10.3f, 10.6f, 0, 10, 11)]
    [InlineData("3", 10.3f, 10.6f, 0, 10.5f, 10.5f)]
    [InlineData(null, 10.3f, 10.6f, 0, 10.3f, 10.6f)]
    [InlineData("2", 20.6f, 30.6f, 0, 21, 33)]
    [InlineData("2", 20.6f, 30.6f, 9, 21, 28)]
    [InlineData("3", 39.9f, 30.5f, 0, 38.5f, 30.5f)]
    [InlineData("90", 10.2f, 10.2f, 0, 10, 10)]
    public void A_card_snaps_to_the_nearest_place_where_its_footprint_fits(
        string? footprint,
        float x,
        float z,
        float radius,
        float placedX,
        float placedZ
    )
    {
        Start(Building(10, x: 20.5f, z: 30.5f, template: Tower));
        Grid.Begin(default, radius, footprint, isBuildingUnit: true);

        Assert.Equal(new Vector2(placedX, placedZ), Grid.Caculate(x, z, new(20, 0, 20), radius, use_grid: true));
    }

    [Fact]
    public void A_card_off_the_grid_keeps_its_point_or_slides_along_the_wall()
    {
        Start(Building(10, x: 18.5f, z: 30.5f, template: Tower), Building(11, x: 22.5f, z: 30.5f, template: Tower));
        Grid.Begin(default, 0, "1|1", isBuildingUnit: false);

        Assert.Equal(new Vector2(10.2f, 10.9f), Grid.Caculate(10.2f, 10.9f, default, 0, use_grid: false));
        // The towers leave open just x 20 to 21 between them, so the point moves to the middle of
        // that gap and keeps its z.
        var slid = Grid.Caculate(19.2f, 30.8f, default, 0, use_grid: false);
        AssertAt(20.5f, 30.8f, new(slid.X, 0, slid.Y));
    }
}
