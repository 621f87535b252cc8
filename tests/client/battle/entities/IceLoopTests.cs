/*
 * Follows a frozen unit's ice from its start effect to its loop, and then through a thaw or a
 * death. The constructor registers a monster row and the three effect templates, so each test must
 * call Start after it and then spawn the unit by a tick. The tests count scene objects by name
 * prefix to see which stage is showing.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>Ice made of three effects: a start that waits, a loop at the feet, and an end when the unit thaws.</summary>
[FreshModule]
public sealed class IceLoopTests : PikemanField
{
    /// <summary>
    /// This is the ID of the Monster row, while MiddleId is the ID of the spawned object. Soldier
    /// takes both, and Rig.Unit looks up by the object ID.
    /// </summary>
    private const uint MiddleSoldier = 4;
    private const uint MiddleId = 30;

    public IceLoopTests()
    {
        Rig.Row(
                "Monster",
                """<Monster ID="4" MODELNAME="Units/u_Pikeman" CARDID="1" SCALE="1" MOVESPEED="3" MONSTERPHYSIQUE="2"><item /></Monster>"""
            )
            .Template(
                "effect",
                UnitAgent.FrozenEffectName_02,
                """
                { "LoopEffect": { "startEffectTime": 0.5, "start_name": "e_debuffl_Glacialstorm02_Start",
                    "loop_name": "e_ice_loop", "end_name": "e_ice_end" },
                  "children": { "Shards": { "ParticleSystem": { "bursts": [[0, 5]], "lifetime": 0.2 } } } }
                """
            )
            .Template("effect", "e_ice_loop")
            .Template("effect", "e_ice_end");
    }

    [Fact]
    public void The_loop_follows_the_start_and_the_end_plays_for_a_second_when_the_unit_thaws()
    {
        Start();
        Rig.Play(
            new TickInfo
            {
                new_object_array = { BattleRig.Soldier(MiddleId, CampType.kBlue, 14, z: 10, MiddleSoldier) },
            }
        );
        var unit = Rig.Unit((int)MiddleId);
        unit.NotifyFreeze();
        var start = Named(UnitAgent.FrozenEffectName_02);
        Assert.True(start.GetComponent<LoopEffect>() != null);
        // Twelve ticks fall short of the 0.5 s startEffectTime; the six that follow carry the ice
        // past it.
        Rig.PlayEmpty(12);
        Assert.Equal(0, CountOf("e_ice_loop"));

        Rig.PlayEmpty(6);
        Assert.Equal(1, CountOf("e_ice_loop"));

        // The end effect is still expected with playEndEffect false, because it comes from the
        // end_name of the LoopEffect.
        unit.NotifyUnfreeze(playEndEffect: false);
        Rig.PlayEmpty(3);
        Assert.Equal((0, 1), (CountOf("e_ice_loop"), CountOf("e_ice_end")));
        // The start object has to outlive the loop, and goes once the end effect is over.
        Assert.True(start.ActiveInHierarchy);

        Rig.PlayEmpty(30);
        Assert.Equal((0, 0), (CountOf("e_ice_end"), CountOf(UnitAgent.FrozenEffectName_02)));
        Assert.Empty(Rig.Client.Errors);
    }

    [Fact]
    public void Ice_on_a_unit_that_goes_away_is_returned_at_once()
    {
        Start();
        Rig.Play(
            new TickInfo
            {
                new_object_array = { BattleRig.Soldier(MiddleId, CampType.kBlue, 14, z: 10, MiddleSoldier) },
            }
        );
        var unit = Rig.Unit((int)MiddleId);
        unit.NotifyFreeze();
        Rig.PlayEmpty(18);
        Assert.Equal(1, CountOf("e_ice_loop"));

        unit.NotifyDie();
        // The end effect is not checked here, only that neither loop nor start is left behind.
        Rig.PlayEmpty(60);
        Assert.Equal((0, 0), (CountOf("e_ice_loop"), CountOf(UnitAgent.FrozenEffectName_02)));
        Assert.Empty(Rig.Client.Errors);
    }

    /// <summary>The shown copies of an effect, wherever they hang.</summary>
    private static int CountOf(string name) =>
        SceneObject.FindComponents<Transform>().Count(part => part.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>
    /// First throws when nothing matches, so a missing effect fails the test at this point.
    /// </summary>
    private static SceneObject Named(string name) =>
        SceneObject
            .FindComponents<Transform>()
            .First(part => part.Name.StartsWith(name, StringComparison.Ordinal))
            .SceneObject;
}
