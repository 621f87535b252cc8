using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The collision pass's map, read from a description whose author got a walkable corner wrong.</summary>
[FreshModule]
public sealed class BadCollisionMapTests
{
    [Theory]
    [InlineData("4,0,x", 0, 0)]
    [InlineData("4,0,1e300", 0, 0)]
    [InlineData("4,zero,9", 4, 9)]
    public void A_corner_that_is_not_a_point_is_the_zero_point_and_the_others_stay(string corner, float x, float z)
    {
        using var rig = new BattleRig
        {
            MapRegions = $"""<Region type="RegionWalkable" points="2" p0="{corner}" p1="30,0,50" />""",
        }.Boot();

        var map = new CppBattleEngineMap((int)data.RoomType.kOneMatch, 1);

        Assert.Equal([new Vector3(x, 0, z), new Vector3(30, 0, 50)], map.MapRegionPoints);
    }
}
