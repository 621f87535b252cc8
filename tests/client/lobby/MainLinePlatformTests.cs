/*
 * Checks how the main-line stage turns its globe and its enemy, when it reports the march, and how
 * it takes in new units. The constructor starts a client with the Stage scene and selects the main
 * line; the tests then call LuaHelper directly and read the results from Root. For the marching
 * tests the agents already in the scene are put into the root's fields by hand, while the last two
 * tests have a hero loaded from the knight bundle and wait for it.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The plain main-line stage with one ground piece and an enemy mover, and agents handed to it directly, since the
/// agents' own loading is not this stage's.
/// </summary>
[FreshModule]
public sealed class MainLinePlatformTests : IDisposable
{
    /// <summary>
    /// Mover starts at 10 degrees rather than 0, so a return to its starting angle can be told from
    /// a plain reset to zero. Enemy stands 2 units from Unit, which is within reach.
    /// </summary>
    private const string Stage = """
        "MainLine": { "MainLinePlatformRoot": { "earthList": [{ "revolve_obj": "#MainLine/Globe" }],
            "enemy_moveRoot": "#MainLine/Mover", "eff_deadObj": "#MainLine/Death" },
          "children": { "Globe": {}, "Mover": { "rotation": [0, 0, 10] }, "Death": { "active": false },
            "Unit": { "NormalAgent": {} }, "Enemy": { "position": [0, 0, 2], "NormalAgent": {} } } }
        """;

    /// <summary>
    /// Hero 101 leads through skin 1 to Units/u_Knight, which is loaded from the bundle
    /// normal_character/u_knight.
    /// </summary>
    private readonly TestClient client = new TestClient { SceneRoots = Stage }
        .Table("Hero", """<Hero ID="101" SKINID="1" SCALE="1" />""")
        .Table("HeroSkin", """<HeroSkin ID="1" HEROID="101" MODELNAME="Units/u_Knight" />""")
        .Asset("normal_character/u_knight", "u_Knight.template", """{ "NormalAgent": {} }""");

    public MainLinePlatformTests()
    {
        client.Start();
        client.Run("LuaHelper.Lua_SetCurrentMainLineRoot(6)");
    }

    private static MainLinePlatformRoot Root => MainLinePlatformRoot.Instance!;

    private static Transform Part(string name) => Root.Transform.Find(name)!;

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_ground_speed_sets_the_march_and_a_walking_enemy_turns_faster_than_the_ground()
    {
        LuaHelper.Lua_SetEarthMoveSpeed_MainLine([36]);

        Assert.Equal(11.7307076f, Root.ourMoveSpeed, 4);
        // A walking speed of 3 adds 9.21 to the ground's 36, and a speed of 0 adds nothing.
        Assert.Equal(45.21f, Root.GetEnemyRotateSpeed(3), 2);
        Assert.Equal(36, Root.GetEnemyRotateSpeed(0), 4);
    }

    [Fact]
    public void A_marching_group_turns_the_globe_and_hears_of_its_enemy_every_frame_within_reach()
    {
        LuaHelper.Lua_SetEarthMoveSpeed_MainLine([36]);
        var moves = new List<string>();
        // Kept in a variable because the same delegate is needed again to detach it at the end;
        // the event centre is a shared instance.
        EventHandle listen = (marching, speed, _) => moves.Add($"{marching} {speed}");
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnMainLineMove, listen);
        Root.ourUnit_list.Add(Part("Unit").SceneObject.GetComponent<NormalAgent>()!);
        Root.enemy_unit = Part("Enemy").SceneObject.GetComponent<NormalAgent>()!;
        // Drops what was reported during the setup, so that the count below covers the march
        // alone.
        client.Events.Clear();

        LuaHelper.Lua_SetIsCanMove_MainLine(true);
        client.Host.StepFor(0.5);

        // At 36 degrees a second the globe turns -18 degrees in half a second; the range allows
        // for a frame more or less. Mover stays at 10 because the enemy is already within reach.
        Assert.InRange(Maths.DeltaAngle(0, Part("Globe").LocalEulerAngles.Z), -19, -17);
        Assert.Equal(10, Part("Mover").LocalEulerAngles.Z, 3);
        // About thirty reports in half a second are one per frame at sixty frames a second.
        Assert.InRange(client.Events.Count(line => line == "100001"), 29, 31);

        LuaHelper.Lua_SetIsCanMove_MainLine(false);
        client.Events.Clear();
        client.Host.Step(5);
        Assert.Empty(client.Events);
        // The listener hears only the start and the stop, not the frames between them.
        Assert.Equal(["True 36", "False 36"], moves);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnMainLineMove, listen);
    }

    [Fact]
    public void An_enemy_out_of_reach_is_brought_along_the_globe_and_goes_back_when_it_is_reset()
    {
        LuaHelper.Lua_SetEarthMoveSpeed_MainLine([36]);
        Root.ourUnit_list.Add(Part("Unit").SceneObject.GetComponent<NormalAgent>()!);
        Root.enemy_unit = Part("Enemy").SceneObject.GetComponent<NormalAgent>()!;
        // Moves the enemy from 2 to 10 units away, which is out of reach and makes Mover turn.
        Part("Enemy").LocalPosition = new Vector3(0, 0, 10);
        Root.enemy_Movespeed = Root.GetEnemyRotateSpeed(3);

        LuaHelper.Lua_SetIsCanMove_MainLine(true);
        client.Host.StepFor(1);
        // The speed for 3 is 45.21, so one second takes Mover about 45 degrees back from its start
        // at 10.
        Assert.InRange(Maths.DeltaAngle(10, Part("Mover").LocalEulerAngles.Z), -46, -44);

        LuaHelper.Lua_PlayEnemyDieEff_MainLine();
        Root.ResetEnemyObj(true);
        client.Host.Step();
        Assert.Null(Root.enemy_unit);
        // Resetting the enemy while its death effect plays leaves Mover where it is; only the
        // reset of the effect turns it back to 10 and hides Death.
        Assert.NotEqual(10, Part("Mover").LocalEulerAngles.Z, 1);

        LuaHelper.Lua_ResetEnemyDieEff_MainLine();
        Assert.Equal(10, Part("Mover").LocalEulerAngles.Z, 3);
        Assert.False(Part("Death").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_screen_points_are_texts_even_without_points_or_units()
    {
        Assert.Equal("", LuaHelper.Lua_GetWorldToScreenPoint_MainLine(Root.Transform));
        // Splitting at one separator gives two parts even if both are empty, so scripts can split
        // the text without a check.
        Assert.Equal(2, LuaHelper.Lua_GetWorldToScreenPoint_MainLineUnit(Root.Transform).Split('|').Length);
    }

    [Fact]
    public void A_hero_enemy_sent_over_one_that_stands_there_takes_its_place_on_the_stage()
    {
        LuaHelper.Lua_CreateEnemy_MainLine(101, "Hero", true);
        client.Host.StepUntil(() => Root.enemy_unit != null);
        var first = Root.enemy_unit!;

        LuaHelper.Lua_CreateEnemy_MainLine(101, "Hero", true);
        client.Host.StepUntil(() => Root.enemy_unit != first);
        client.Host.Step();

        // The variable still holds a reference, so this relies on the engine's own comparison, by
        // which a destroyed component equals null.
        Assert.True(first == null);
        // Inactive objects are searched too, so a first enemy that was merely hidden would be
        // counted as a second one.
        Assert.Single(
            SceneObject.FindComponents<NormalAgent>(includeInactive: true),
            agent => agent.EntityDataPropId == 101
        );
    }

    [Fact]
    public void A_stage_with_only_the_hero_slot_still_takes_the_hero()
    {
        // The list gets a single entry, the hero's, and the empty texts ask for no other units.
        // The hero must still arrive although no further slot exists.
        Root.ourUnitInfos.Add(new OurUnitInfo { soldierParent = Part("Unit").SceneObject });

        LuaHelper.Lua_CreateOurUnit_MainLine(101, 0, "", "", "");
        client.Host.StepUntil(() => Root.ourHeroAgent != null);

        Assert.Equal(Part("Unit"), Root.ourHeroAgent!.Transform.Parent);
    }
}
