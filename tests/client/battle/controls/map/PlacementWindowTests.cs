/*
 * Checks the same placement calls with BuildingGridManager as the grid: Caculate gives zero until
 * Begin has been called, then a place clear of buildings and inside the map.
 */
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class PlacementWindowTests() : MapField(grid: nameof(BuildingGridManager))
{
    [Fact]
    public void The_window_keeps_a_card_off_buildings_and_near_the_map()
    {
        Start(Building(10, x: 20, z: 30, template: Tower));
        Assert.Equal(Vector2.Zero, Place(10, 10));

        Grid.Begin(new(20, 0, 20), radius: 1, "3", isBuildingUnit: true);
        Assert.Equal(new Vector2(10, 11), Place(10.3f, 10.6f));
        // A size 3 card sits on whole units here, with its edges 1.5 from the centre. The tower's
        // edge is at z = 31.5, so the first free centre above it is 33.
        Assert.Equal(new Vector2(20, 33), Place(20, 31));
        Assert.Equal(new Vector2(39, 30), Place(45, 30));
        Assert.Equal(new Vector2(1, 30), Place(-5, 30));
        Assert.Equal(new Vector2(20, 1), Place(20, -5));

        Kill(10);
        Assert.Equal(new Vector2(20, 31), Place(20, 31));

        Grid.Begin(new(20, 0, 20), radius: 1, border: null, isBuildingUnit: false);
        Assert.Equal(new Vector2(10.5f, 10.5f), Place(10.3f, 10.6f));

        static Vector2 Place(float x, float z) => Grid.Caculate(x, z, default, 0, use_grid: true);
    }
}
