/*
 * Checks that a reset of the main line also holds for models whose loads are still under way. The
 * test orders a group and an enemy and resets in the same script, lets the late loads answer, and
 * expects empty slots and no bundle references. It then orders the group again, to show that the
 * stage still works and that answers to the old orders do not add models.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>The main line emptied while the models of its group and its enemy are still on their way.</summary>
[FreshModule]
public sealed class MainLineResetTests : IDisposable
{
    private const string KnightBundle = "normal_character/u_knight";

    /// <summary>
    /// The first entry of ourUnitInfos is the hero's slot and the second takes the first unit of
    /// the group.
    /// </summary>
    private const string Stage = """
        "MainLine": { "MainLinePlatformRoot": { "enemy_parentRoot": "#MainLine/Enemy",
            "ourUnitInfos": [{ "soldierParent": "#MainLine/Hero" }, { "soldierParent": "#MainLine/First" }] },
          "children": { "Hero": {}, "First": {}, "Enemy": {} } }
        """;

    /// <summary>
    /// The hero and monster 314 share one model, and card 1001 leads to that monster. All the loads
    /// therefore use KnightBundle, and one reference count covers them.
    /// </summary>
    private readonly TestClient client = new TestClient { SceneRoots = Stage }
        .Table("Hero", """<Hero ID="101" SKINID="1" SCALE="1" />""")
        .Table("HeroSkin", """<HeroSkin ID="1" HEROID="101" MODELNAME="Units/u_Knight" />""")
        .Table("Monster", """<Monster ID="314" SCALE="1" MODELNAME="Units/u_Knight" />""")
        .Table("Card", """<Card ID="1001" LINKED="314" />""")
        .Asset(KnightBundle, "u_Knight.template", """{ "NormalAgent": {} }""");

    public MainLineResetTests()
    {
        client.Start();
        client.Run("LuaHelper.Lua_SetCurrentMainLineRoot(6)");
    }

    private static MainLinePlatformRoot Root => MainLinePlatformRoot.Instance!;

    /// <summary>
    /// The slots have no children in the scene text, so the number of children is the number of
    /// models that arrived.
    /// </summary>
    private static int ModelsUnder(string slot) => Root.Transform.Find(slot)!.ChildCount;

    public void Dispose() => client.Dispose();

    [Fact]
    public void Models_that_arrive_after_the_stage_was_emptied_leave_it_empty_and_give_their_bundle_back()
    {
        // The three calls run in one script with no frame between them, so the reset comes before
        // any model can be placed.
        client.Run(
            """
            LuaHelper.Lua_CreateOurUnit_MainLine(101, 0, '314', '', '')
            LuaHelper.Lua_CreateEnemy_MainLine(1001, 'Card', false)
            LuaHelper.Lua_ResetAll_MainLine()
            """
        );
        client.Host.Step(20);

        Assert.Equal((0, 0, 0), (ModelsUnder("Hero"), ModelsUnder("First"), ModelsUnder("Enemy")));
        Assert.Equal((null, 0, null), (Root.ourHeroAgent, Root.ourUnit_list.Count, Root.enemy_unit));
        Assert.Equal(0, TestClient.ReferencesOf(KnightBundle));

        // Bundle files are read off the frame, so the models come in their own time; the loads from before the reset answer first.
        client.Run("LuaHelper.Lua_CreateOurUnit_MainLine(101, 0, '314', '', '')");
        client.Host.StepUntil(() => ModelsUnder("Hero") + ModelsUnder("First") == 2);
        Assert.Equal((1, 1), (ModelsUnder("Hero"), ModelsUnder("First")));
        // Two models stand on the stage but the list has one entry, as the hero is kept apart in
        // ourHeroAgent.
        Assert.Single(Root.ourUnit_list);
    }
}
