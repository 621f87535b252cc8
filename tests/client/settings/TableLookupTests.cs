/*
 * Looks up maps by resource name and stages by battle id, using a client started with two small
 * tables. Map names are compared with case and spaces intact, and a name without a match gives no
 * row.
 */
namespace GameLogic.Tests.Settings;

/// <summary>Lookups of the design tables by something other than a row's id.</summary>
[FreshModule]
public sealed class TableLookupTests : IDisposable
{
    private readonly TestClient client = new TestClient()
        .Table(
            "MapList",
            """<MapList ID="1" MAPRESOURCE="Arena" /><MapList ID="2" MAPRESOURCE="arena" /><MapList ID="3" MAPRESOURCE="Arena" />"""
        )
        .Table("GeneralLevel", """<GeneralLevel ID="7" STAGEID="70" /><GeneralLevel ID="8" STAGEID="0" />""")
        .Start();

    public void Dispose() => client.Dispose();

    [Theory]
    [InlineData("Arena", 1)]
    [InlineData("arena", 2)]
    [InlineData("ARENA", null)]
    [InlineData("Arena ", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_map_is_found_by_its_exact_name_the_first_of_that_name_winning(string? name, int? map) =>
        Assert.Equal(map, DBManager.GetMapDataByMame(name)?.ID);

    /// <summary>
    /// Only types 22 and 5 consult GeneralLevel, where 7 leads to 70. A found stage of 0 is
    /// returned as it is, a missing row such as 9 gives back the battle id, and so do the other
    /// types.
    /// </summary>
    [Theory]
    [InlineData(7, 22, 70)]
    [InlineData(7, 5, 70)]
    [InlineData(8, 22, 0)]
    [InlineData(9, 22, 9)]
    [InlineData(7, 6, 7)]
    [InlineData(7, 0, 7)]
    [InlineData(7, 21, 7)]
    public void Tower_and_guide_battles_take_their_stage_from_the_general_level(int battle, int type, int stage) =>
        Assert.Equal(stage, LuaHelper.GetStageIdByBattleType(battle, type));
}
