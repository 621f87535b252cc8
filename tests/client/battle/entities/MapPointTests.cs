/*
 * Tests the neutral points of the map: runes, crystals, gold buildings, obstacles and forbidden
 * zones. The constructor declares four building templates, and tests that need others declare them
 * before they call Start. The tests then create a building, change it through hits or status
 * ticks, and read its public state or the script events that the rig recorded.
 */
using battle;
using Orvane.Engine.Widgets;
using static GameLogic.SceneCrystalPointAgent;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class MapPointTests : BuildingField
{
    private const uint Rune = 10030;
    private const uint Crystal = 10031;
    private const uint Obstacle = 10033;
    private const uint ForbiddenZone = 10037;
    private const uint SharedGold = 10035;
    private const uint FixedGold = 10036;

    /// <summary>
    /// Templates have to be declared before Start, which is why Start is left to each test: some
    /// still add their own rows.
    /// </summary>
    public MapPointTests()
    {
        Declare(Rune, Json(nameof(RunePointAgent)));
        Declare(Crystal, Json(nameof(SceneCrystalPointAgent)));
        Declare(Obstacle, Json(nameof(SceneObstacleAgent)), """ BLOCKNUM="2" """);
        Declare(ForbiddenZone, Json(nameof(SceneForbiddenAgent)), """ BLOCKNUM="2" """);
    }

    /// <summary>
    /// The two cases fence in the linking range: a rune 0.9 away along x is linked, and one exactly
    /// 1 away is not.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1, false)]
    public void A_rune_shares_the_crystal_point_under_it_until_it_falls(float distance, bool linked)
    {
        Start();
        var point = Build<SceneCrystalPointAgent>(Crystal, x: 20);
        var rune = NeutralRune(x: 20 + distance, z: 14);
        Assert.Equal(linked, point.runePointAgent == rune);
        // A linked rune reports no crystal state of its own, while a free one at its neutral 50
        // hit points reports yellow.
        Assert.Equal(linked ? CrystalState.None : CrystalState.S_Yellow, rune.GetCrystalState());

        // In the unlinked case the reference was not this rune to begin with, so the null check
        // matters for the linked one.
        Hit(rune, remaining: 0);
        Assert.Null(point.runePointAgent);
        // This rune falls without a kAddHp status before it, and no taken event may be raised.
        Assert.Empty(Rig.EventsOf(ScriptEvent.RunePointTaken));
    }

    [Fact]
    public void A_rune_hums_while_it_is_being_captured_and_tells_the_scripts_who_took_it()
    {
        Start();
        var rune = NeutralRune(x: 20, z: 12);
        Rig.PlayEmpty(5);

        Rig.Play(new TickInfo { status_array = { BattleRig.StatusOf(Rune, Status.kAddHp, current: 99) } });
        Rig.PlayEmpty(4);
        // Progress is the distance from the neutral 50 hit points: (99 - 50) / 50 = 0.98. Being
        // above 50 puts it on the blue side.
        Assert.Equal((0.98f, true, true), (rune.proGress, rune.showBlue, rune.playAudio));
        Assert.Equal("Blue_Add", rune.GetCurrentAnimationName());
        // No new status has arrived, so one more empty tick is enough to end the hum.
        Rig.PlayEmpty(1);
        Assert.False(rune.playAudio);

        Hit(rune, remaining: 0);
        Rig.PlayEmpty(2);
        Assert.Equal("Death_Blue", rune.GetCurrentAnimationName());
        // Comparing with a one-element list also proves that the event was raised exactly once.
        Assert.Equal(["2"], Rig.EventsOf(ScriptEvent.RunePointProgress));
        Assert.Equal(["true"], Rig.EventsOf(ScriptEvent.RunePointTaken));
        Assert.Equal(["2"], Rig.EventsOf(ScriptEvent.RunePointDied));
    }

    [Fact]
    public void A_special_crystal_shows_its_distance_from_the_middle_and_falls_silent_when_that_rests()
    {
        Declare(10034, Json(nameof(SpecialCrystalAgent)));
        Start();
        var record = BattleRig.Building(50, template: 10034);
        // Starting at 50 puts the crystal in the middle, so the hit down to 25 gives |25 - 50| /
        // 50 = 0.5.
        record.hp = 50;
        var crystal = Create<SpecialCrystalAgent>(record);

        Hit(crystal, remaining: 25);
        Rig.PlayEmpty(5);
        Assert.Equal((0.5f, true), (crystal.proGress, crystal.playAudio));
        Rig.PlayEmpty(10);
        // The progress stays where it was; only the sound and the animator stop once the hit
        // points rest.
        Assert.Equal((0.5f, false, 0), (crystal.proGress, crystal.playAudio, crystal.m_Animator!.Speed));
    }

    [Fact]
    public void A_special_crystal_bar_shows_the_icon_and_name_of_its_building_row_and_stays_on()
    {
        Declare(10034, Json(nameof(SpecialCrystalAgent)), """ BUILDINGDESC="Rune_icon" BUILDINGNAME="Rune_name" """);
        Rig.Template(
            "res",
            "BattleHPSpecialCrystal",
            """{ "UISpecialCrystalHealthBar": {}, "children": { "BuffIcon": { "Sprite": {} }, "BuildingName": { "MyUILabel": {} } } }"""
        );
        Start();
        // The bar is read right after Build, so its container has to be in place before the
        // building.
        Rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer");
        var crystal = Build<SpecialCrystalAgent>(10034, id: 50);

        var bar = Assert.IsType<UISpecialCrystalHealthBar>(crystal.HealthBar);
        Assert.True(crystal.HpBarAlwaysEnabled);
        Assert.Equal("Rune_icon", bar.SceneObject.FindPart<Sprite>("BuffIcon")!.SpriteName);
        Assert.Equal("Rune_name", bar.SceneObject.FindPart<MyUILabel>("BuildingName")!.keyword);
        Hit(crystal, remaining: 25);
        Rig.PlayEmpty(5);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The skill of the building decides the time. Skill 8 has just effect 3, whose value "1|5"
    /// gives 5. Skill 7 adds effect 2 with 10, and the expected 8 agrees with player 1's part of
    /// the credited damage: 10 * 30 / 40 = 7.5, rounded.
    /// </summary>
    [Theory]
    [InlineData(SharedGold, 8)]
    [InlineData(FixedGold, 5)]
    public void The_gold_building_credits_each_hit_and_shares_its_time(uint template, int time)
    {
        Declare(SharedGold, Json(nameof(NeutralityGoldBuildingAgent)), level: """ SKILL="7" """);
        Declare(FixedGold, Json(nameof(NeutralityGoldBuildingAgent)), level: """ SKILL="8" """);
        Rig.Row("Skill", """<Skill ID="7" EFFECTIVENESSID="1|2|3" /><Skill ID="8" EFFECTIVENESSID="3" />""")
            .Row("SkillEffect", """<SkillEffect ID="1" /><SkillEffect ID="2" EFFECTTYPE="90" VALUE="10" />""")
            .Row("SkillEffect", """<SkillEffect ID="3" EFFECTTYPE="98" VALUE="1|5" />""");
        Start();
        Create<HeroAgent>(BattleRig.Hero(2, CampType.kRed));
        var gold = Build<NeutralityGoldBuildingAgent>(template, x: BattleSceneLoad.sceneCenter.X - 5);

        Hit(gold, remaining: 70, source: HeroId);
        // A source above SkillSourceBase names a skill and not an object, so the credit of 70 - 60
        // = 10 goes to the caster, player 2.
        Hit(gold, remaining: 60, source: UnitAgent.SkillSourceBase + 7, caster: 2);
        // Source 999 belongs to no player here: the last 60 points are credited to nobody, yet the
        // building still falls and reports its totals.
        Hit(gold, remaining: 0, source: 999);

        Assert.Equal(["-1 1 30", "-1 2 10"], Rig.EventsOf(ScriptEvent.GoldBuildingDamaged));
        Assert.Equal(["1 30", "2 10"], Rig.EventsOf(ScriptEvent.GoldBuildingDamageTotal));
        Assert.Equal([$"-1 1 {time}"], Rig.EventsOf(ScriptEvent.GoldBuildingCostSpeed));
        // The tally must be empty after the fall, or a later use of the building would start with
        // old damage.
        Assert.Empty(gold.PlayerDamage);
    }

    [Fact]
    public void An_obstacle_announces_itself_and_neither_it_nor_a_forbidden_zone_shows_a_grid()
    {
        // Both grid templates exist, so a grid shown by mistake would appear as a new child and
        // change the count below.
        Rig.Template("effect", "BuildingGridIndicator_red");
        Rig.Template("effect", "BuildingGridIndicator");
        Start();
        // The listener must be in place before the tick that creates the buildings. Two are
        // created, but a single birth is expected: the zone's is not announced.
        var births = Listen(EventCenter.EventCode.UnitBorn);
        Rig.Play(
            new TickInfo
            {
                new_object_array =
                {
                    BattleRig.Building(50, template: Obstacle),
                    BattleRig.Building(60, template: ForbiddenZone),
                },
            }
        );

        var obstacle = Assert.IsType<SceneObstacleAgent>(Assert.Single(births));
        var zone = Assert.Single(Rig.Campaign.SceneForbiddenAgents);
        // The zone is tried with beRemove both off and on, since neither state may bring up a
        // grid.
        foreach (var (block, lifted) in new (BuildingAgent, bool)[] { (obstacle, false), (zone, false), (zone, true) })
        {
            zone.beRemove = lifted;
            int children = block.Transform.ChildCount;
            block.NotifyShowGrid();
            block.NotifyShowBlueGrid();
            Assert.Equal(children, block.Transform.ChildCount);
        }
    }

    private RunePointAgent NeutralRune(float x, float z)
    {
        // The rune's template number doubles as its object ID, which lets StatusOf(Rune, ...)
        // address it. The record is blue, but 50 hit points make it neutral.
        var record = BattleRig.Building(Rune, CampType.kBlue, x, z, Rune);
        record.hp = 50;
        return Create<RunePointAgent>(record);
    }
}
