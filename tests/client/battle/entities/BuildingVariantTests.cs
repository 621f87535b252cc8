/*
 * Tests the buildings that differ from a plain tower: placement grids, turning tops, a
 * four-barrelled tower with a turret, seeds with a ghost, a dragon egg and a growth effect. Each
 * test declares its template through the BuildingField helpers, starts the battle, builds the unit
 * and then lets ticks or steps pass before it looks at the scene. Templates, rows and extra models
 * come before Start. The tick counts between an order and its check matter, because a check sees
 * either the running clip or the idle after it.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class BuildingVariantTests : BuildingField
{
    private const uint Template = 10020;

    /// <summary>
    /// For templates whose Top turns. It replaces the default model text of Json, hence the
    /// CharacterAnimation of its own. Shoot_1 is the left barrel and Shoot_2 the right.
    /// </summary>
    private const string Support = $$"""
        "CharacterAnimation": {},
        "RotatableBuildingSupport": { "CharacterAnimation": "#ModelRoot/Model", "RotateRoot": "{{TopPath}}",
          "Shoot_1": "{{TopPath}}/Left", "Shoot_2": "{{TopPath}}/Right" }
        """;

    [Theory]
    [InlineData(10021, "3", 1.5f, 1.5f)]
    [InlineData(10022, "2|4", 1, 2)]
    public void The_placement_grid_covers_the_footprint_in_one_colour_at_a_time(
        uint template,
        string cells,
        float x,
        float z
    )
    {
        Declare(template, Json(nameof(BuildingAgent)), $""" BLOCKNUM="{cells}" """);
        Rig.Template("effect", "BuildingGridIndicator", """{ "WorldImage": {} }""")
            .Template("effect", "BuildingGridIndicator_red", """{ "WorldImage": {} }""");
        Start();
        // Footprint is cells times grid size: "3" gives 3 x 0.5 = 1.5 both ways, and "2|4" gives 1
        // by 2.
        Rig.Driver.GamePlayerSettings!.GridSize = 0.5f;
        var building = Build<BuildingAgent>(template);

        building.NotifyShowGrid();
        building.NotifyShowBlueGrid();
        // Both shows were called in a row, so a single image proves that the second replaced the
        // first.
        var grid = Assert.Single(building.GetComponentsInChildren<WorldImage>());
        Assert.DoesNotContain("_red", grid.Name);
        Assert.Equal(new Vector2(x, z), grid.Size);
        AssertFaces(Vector3.Down, grid.Transform);

        building.NotifyHideGrid();
        // Hiding only switches the image off, so it is still found among the inactive ones; the
        // reset for the pool is what takes it away.
        Assert.Single(building.GetComponentsInChildren<WorldImage>(includeInactive: true));
        building.ResetForPool();
        Assert.Empty(building.GetComponentsInChildren<WorldImage>(includeInactive: true));
    }

    [Fact]
    public void A_melon_tower_turns_only_its_top_and_alternates_its_barrels()
    {
        Declare(Template, Json(nameof(WatermaelonTowerAgent), model: Support));
        Start();
        var tower = Build<WatermaelonTowerAgent>(Template, x: 16, z: 10);
        // The tower's own direction is kept from before the attacks, to prove at the end that only
        // the top has turned.
        var (top, rest) = (tower.RotatableBuildingSupport!.RotateRoot!, tower.Transform.Forward);

        // The first attack fires from the right barrel, which is Shoot_2 in the support, and the
        // second from the left.
        foreach (var (animation, barrel) in ((string, string)[])[("Attack01", "Right"), ("Attack02", "Left")])
        {
            Attack(tower, Hero);
            // Two ticks in, the attack clip is still running, so its name and its muzzle can be
            // read. The 35 ticks below let it finish before the next order.
            Rig.PlayEmpty(2);
            Assert.Equal(animation, tower.GetCurrentAnimationName());
            Assert.Equal(top.Find(barrel)!.Position, tower.GetShootPositon(null));
            Rig.PlayEmpty(35);
        }
        // The hero at (20, 10) is straight to the right of the tower at (16, 10).
        AssertFaces(Vector3.Right, top);
        AssertFaces(rest, tower.Transform);
    }

    [Fact]
    public void A_repair_arm_turns_steadily_except_in_a_skill()
    {
        Declare(Template, Json(nameof(RepairArmAgent), model: Support));
        Start();
        var arm = Build<RepairArmAgent>(Template);
        var top = arm.RotatableBuildingSupport!.RotateRoot!;
        var before = top.LocalEulerAngles.Y;

        Rig.PlayEmpty(10);
        arm.OnEnterSkill();
        Rig.PlayEmpty(10);
        // Ten ticks at 1.98 degrees make 19.8. The ten after OnEnterSkill add nothing; had the arm
        // kept turning, the difference would be 39.6.
        Assert.Equal(19.8, top.LocalEulerAngles.Y - before, 0.1);
    }

    [Fact]
    public void A_turning_tower_without_its_support_is_reported_and_stands_still()
    {
        Declare(Template, Json(nameof(RotatableBuildingAgent)));
        Start();
        Attack(Build<RotatableBuildingAgent>(Template), Hero);

        Assert.Contains(
            "missing RotatableBuildingSupport component. unit template id = 10020",
            Assert.Single(Rig.Errors)
        );
    }

    [Fact]
    public void The_variant_melon_tower_cycles_four_barrels_and_fires_its_turret_apart()
    {
        const string Model = "#ModelRoot/Model";
        var points = Enumerable.Range(0, 5).Select(index => $"P{index}").ToArray();
        // The index is also the X of the point, so P0 to P4 stand 1 apart and a wrong muzzle can't
        // pass for the right one. "Flash" has to stay the first child, since Flashing looks it up
        // by index 0.
        var muzzles = points.Select(
            (name, x) => $$""" "{{name}}": { "position": [{{x}}, 1, 0], "children": { "Flash": {} } } """
        );
        Declare(
            Template,
            Json(
                nameof(WatermaelonVariationTowerAgent),
                model: $$""" "CharacterAnimation": { "ShootPoints": [{{string.Join(", ", points.Select(name => $"\"{Model}/{name}\""))}}] } """,
                parts: $$"""
                "Body": { {{Animator}} }, "Second": {}, "Third": {}, "Mount": { "children": { "Turret": { {{Animator}} } } },
                {{string.Join(", ", muzzles)}}
                """
            )
        );
        Start();
        var tower = Build<WatermaelonVariationTowerAgent>(Template, x: 16, z: 10);
        var shootPoints = tower.UnitAnimator!.ShootPoints;

        // The cycle begins at point 1 and comes round to 0 on the fourth shot. Point 4 is left out
        // because it belongs to the turret.
        foreach (var barrel in (int[])[1, 2, 3, 0])
        {
            Attack(tower, Hero);
            Rig.PlayEmpty(10);
            // Ten ticks outlast the attack clip: the tower idles again, yet the flash and the
            // shooting position still tell which barrel fired last.
            Assert.Equal("Idle", tower.GetCurrentAnimationName());
            Assert.Equal([barrel], Flashing());
            Assert.Equal(shootPoints[barrel]!.Position, tower.GetShootPositon(null));
        }
        AssertFaces(Vector3.Right, tower.Model!.Find("Body")!);
        Assert.False(tower.PlayAnimation("Idle"), "An idling body does not start its idle again.");

        // Attack05 goes to the turret alone, so the body's clip stays at idle while the turret's
        // changes.
        tower.PlayAnimation("Attack05");
        Rig.PlayEmpty(4);
        Assert.Equal(("Idle", "Attack05"), (tower.GetCurrentAnimationName(), tower.GetTurretCurrentAnimationName()));
        // The row with this ID is given the turret's muzzle, point 4, where a null row gave the
        // barrel of the last shot.
        Assert.Equal(shootPoints[4]!.Position, tower.GetShootPositon(new Tables.SkillBullet.Row { ID = 10013 }));
        Assert.Equal([4], Flashing());
        Rig.PlayEmpty(10);
        Assert.Equal("Idle", tower.GetTurretCurrentAnimationName());

        int[] Flashing() => [.. Enumerable.Range(0, 5).Where(i => shootPoints[i]!.GetChild(0).SceneObject.ActiveSelf)];
    }

    [Fact]
    public void A_seed_shows_a_ghost_and_its_cost_while_the_skill_is_aimed_and_gives_both_back()
    {
        // The seed's model list and the record's relation_template_id further down both name
        // 10021, the building that it would grow into and whose FORCECOST is shown.
        Declare(Template, Json(nameof(DerivativeAgent), """ "seedModels": [{ "id": 10021 }] """));
        Declare(10021, Json(nameof(BuildingAgent)), level: """ FORCECOST="3" """);
        Rig.Template(
                "res",
                "SeedSoliderName",
                """{ "children": { "PointBG": { "children": { "Point": { "Label": {} } } } } }"""
            )
            .Template(
                "res",
                "SeedModelSoliderName",
                """{ "children": { "SummonSoliderName": { "children": { "SummonCost": { "Label": {} } } } } }"""
            );
        Start();
        // The cost labels are hung under this panel object, so Labels searches here and not under
        // the seed.
        var hud = Rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer");
        Rig.Campaign.HostHeroMainSkillData = new() { AssociationType = Tables.AssociationType.Seed };
        Rig.Campaign.SetPlayerForceInfo(BattleRig.HostId, 2.9f, 10);
        var record = BattleRig.Building(50, template: Template);
        record.relation_template_id = 10021;
        var seed = Create<DerivativeAgent>(record);

        seed.IsSelectSeed(true);
        // 2.9 is shown as 2, cut and not rounded, and the cost of 3 is coloured because the force
        // falls short of it.
        Assert.Equal([("Point", "2/[ff0000]3")], Labels());

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_SeedPreview, true);
        var ghost = seed.SeedPreviewAgent!;
        // Both must be false: the force is still under 3, and the seed's own model gives way to
        // the ghost.
        Assert.False(seed.canRelive || seed.Model!.SceneObject.ActiveSelf);
        Rig.Campaign.SetPlayerForceInfo(BattleRig.HostId, 3, 10);
        // The label and canRelive are checked after a tick has passed with the new force. 3 now
        // covers the cost, so the colour mark is gone.
        Rig.PlayEmpty(1);
        Assert.Equal([("SummonCost", "3/3")], Labels());
        Assert.True(seed.canRelive);

        Hit(seed, remaining: 0);
        Rig.PlayEmpty(10);
        Assert.Empty(Labels());
        // The death gave the ghost back to the pool, and the next building of template 10021 is
        // that same object. The checks below make sure that it returns whole: its model under its
        // own root again, and visible.
        Assert.Same(ghost, Build<BuildingAgent>(10021, CampType.kBlue));
        Assert.Same(ghost.ModelRoot, ghost.Model!.Parent);
        Assert.True(ghost.SceneObject.ActiveInHierarchy);

        (string, string)[] Labels() =>
            [.. hud.GetComponentsInChildren<Orvane.Engine.Widgets.Label>().Select(label => (label.Name, label.Text))];
    }

    [Fact]
    public void A_dragon_egg_wobbles_or_rests_until_the_dragon_hatches()
    {
        const string parts = """
            "Egg": { "Animator": { "controller": { "states": {
              "Idle": { "length": 1, "tracks": {} }, "Idle02": { "length": 1, "tracks": {} }, "Break": { "length": 1, "tracks": {} } } } } },
            "Dragon": { "Animator": { "controller": { "states": {
              "Idle": { "loop": true, "length": 1, "tracks": {} }, "Born": { "length": 1, "tracks": {} } } } } }
            """;
        const string dragon = """
            "CharacterAnimation": {},
            "DefenseDragonSupport": { "CharacterAnimation": "#ModelRoot/Model", "Dragon": "#ModelRoot/Model/Dragon",
              "Egg": "#ModelRoot/Model/Egg" }
            """;
        // Egg and Dragon each have an animator of their own beside the model's, so the two can be
        // in different states at once.
        Declare(Template, Json(nameof(BuildingAgent), model: dragon, parts: parts));
        Start();
        var support = Build<BuildingAgent>(Template).GetComponentInChildren<DefenseDragonSupport>()!;
        var (egg, hatchling) = (support.Egg!, support.Dragon!);
        Assert.False(hatchling.SceneObject.ActiveSelf);

        HashSet<string> wobbles = [];
        // Sixty rounds of 10 x 0.1 s watch the egg for a minute, with one sample a second. The
        // wobble may come at any of them; it only has to turn up once, and "Break" must not.
        for (int second = 0; second < 60; second++)
        {
            Rig.Step(10, seconds: 0.1f);
            wobbles.Add(egg.GetCurrentState().Name);
        }
        Assert.Contains("Idle02", wobbles);
        Assert.Subset(new HashSet<string> { "", "Idle", "Idle02" }, wobbles);

        support.PlayBorn();
        // Ten seconds are far longer than the 1 s clips, so both animators are seen resting in the
        // last state they entered.
        Rig.Step(100, seconds: 0.1f);
        Assert.True(hatchling.SceneObject.ActiveSelf);
        Assert.True(egg.IsInState("Break") && hatchling.IsInState("Born"));
    }

    [Fact]
    public void A_growth_effect_lends_the_building_its_swell_until_the_time_is_up_or_the_target_dies()
    {
        Declare(Template, Json(nameof(BuildingAgent)));
        Rig.Template(
            "effect",
            "e_grow",
            """
            { "BuildingGrowUp": { "zoomAnimation": { "states": {
                "BuildingGrowUp": { "length": 0.5, "tracks": { "Base:scale": [[0, [1, 1, 1]], [0.5, [1.3, 1.3, 1.3]]] } },
                "BuildingZoomOut": { "length": 0.5, "tracks": {} } } } } }
            """
        );
        Start();
        var building = Build<BuildingAgent>(Template);
        var record = UnitRecord.GetUnitRecord(Hero, targetId: building.EntityID);

        building.NotifyPlayEffect("e_grow", EffectAnchor.Foot, seconds: 1, record: record);
        // This animator sits on the building's root and comes with the effect; the model's own is
        // on a child. That is why its absence later proves that it was taken back.
        var swell = building.GetComponent<Animator>()!;
        Assert.True(swell.IsInState("BuildingGrowUp"));
        // After 0.5 s of the 1 s the effect is still there; seven more steps make 1.2 s, past its
        // end.
        Rig.Step(5, seconds: 0.1f);
        Assert.Contains(Rig.Campaign.SpecialEffects, effect => effect is BuildingGrowUp);
        Rig.Step(7, seconds: 0.1f);
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, effect => effect is BuildingGrowUp);
        Assert.Null(building.GetComponent<Animator>());

        // Ten seconds can't run out in the one step below, so only the death event can end this
        // effect.
        building.NotifyPlayEffect("e_grow", EffectAnchor.Foot, seconds: 10, record: record);
        Assert.True(building.GetComponent<Animator>()!.IsInState("BuildingGrowUp"));
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitDead, building);
        Rig.Step();
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, effect => effect is BuildingGrowUp);
    }
}
