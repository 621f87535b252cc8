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
        Assert.True(Vector3.Angle(before, model.Forward) > 45);
    }

    [Fact]
    public void A_ruin_stands_in_its_own_model_with_no_bar_no_mark_and_no_animation()
    {
        Start();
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
}
