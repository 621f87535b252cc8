/*
 * Builds single buildings on the inherited field and checks how they aim, what a ruin leaves out
 * and which ice effect a freeze picks. Templates are declared before Start, in the constructor or,
 * where they vary by case, in the test itself; Build then returns the agent to inspect.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

/// <summary>Buildings that differ from the plain one in a single way: one aims its whole body, one is a ruin.</summary>
[FreshModule]
public sealed class PlainBuildingTests : BuildingField
{
    private const uint Aimer = 10040;
    private const uint Ruins = 10041;

    public PlainBuildingTests()
    {
        Declare(Aimer, Json(nameof(FakeBuildingAgent)), """ ATTACKRADIUS="8" """);
        Declare(Ruins, Json(nameof(TotemRuinsAgent)));
        Rig.Template("hud", "miniMapTowerMark", """{ "MiniMapTowerMark": {} }""");
    }

    [Fact]
    public void A_body_aimer_turns_its_whole_model_to_its_target()
    {
        Start();
        var aimer = Build<FakeBuildingAgent>(Aimer, x: 14, z: 10);
        var model = aimer.ModelRoot!;
        var before = model.Forward;

        Attack(aimer, Hero);
        var toHero = Hero.Transform.Position - model.Position;
        AssertFaces(toHero, model);
        // A model that already faced the hero would pass the check above without moving; the angle
        // proves that it turned.
        Assert.True(Vector3.Angle(before, model.Forward) > 45);
    }

    [Fact]
    public void A_ruin_stands_in_its_own_model_with_no_bar_no_mark_and_no_animation()
    {
        Start();
        // The mini-map is switched on and given its container, so a missing mark below is the
        // ruin's own doing.
        Rig.Campaign.NeedMinimap = true;
        Rig.AddPanelObject("BattlePanel/Root/AnchorBottom/MinimapContainer/MinimarkRoot").AddComponent<Widget>();
        var ruins = Build<TotemRuinsAgent>(Ruins);
        Rig.PlayEmpty(5);

        Assert.Same(ruins.SelfModel, ruins.Model);
        Assert.Null(ruins.ModelPoolName);
        Assert.Equal((false, false), (ruins.HealthBar != null, ruins.MiniMapMark != null));
        Assert.Null(ruins.UnitAnimator);
        Hit(ruins, remaining: 40);
        Assert.Equal(40, ruins.HP);
        Assert.Empty(Rig.Errors);
    }

    /// <summary>
    /// "2|4" starts with 2 and takes the small ice, "3" is the boundary and does not, and "5|1"
    /// shows that a later small size is ignored. Without BLOCKNUM the other ice is used.
    /// </summary>
    [Theory]
    [InlineData(10042, "", UnitAgent.FrozenEffectName_03)]
    [InlineData(10043, """ BLOCKNUM="2|4" """, UnitAgent.FrozenEffectName_01)]
    [InlineData(10044, """ BLOCKNUM="3" """, UnitAgent.FrozenEffectName_03)]
    [InlineData(10045, """ BLOCKNUM="5|1" """, UnitAgent.FrozenEffectName_03)]
    public void A_building_takes_the_small_ice_only_when_its_first_block_size_is_below_three(
        uint building,
        string blocks,
        string ice
    )
    {
        Declare(building, Json(nameof(FakeBuildingAgent)), blocks);
        // Both effects are available in every case, so the one found was chosen and not merely the
        // only one there.
        foreach (string name in (string[])[UnitAgent.FrozenEffectName_01, UnitAgent.FrozenEffectName_03])
            Rig.Template("effect", name);
        Start();

        Build<FakeBuildingAgent>(building).NotifyFreeze();

        // Searches the whole scene by prefix, so a second ice effect would fail the comparison
        // too.
        var shown = SceneObject
            .FindComponents<Transform>()
            .Select(part => part.Name)
            .Where(name => name.StartsWith("e_debuffl_Glacialstorm", StringComparison.Ordinal));
        Assert.Equal([$"{ice}(Clone)"], shown);
    }
}
