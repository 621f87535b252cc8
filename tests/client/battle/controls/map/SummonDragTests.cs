/*
 * Checks the drag of a summon card: the ghosts that stand in formation at the aim, the rings, the
 * point and flag that reach the script on a drop, and the clean-up after a drop, cancel, switch or
 * battle end. It also covers the formations themselves and the pool that ghosts share with real
 * units. A drag runs from BeginDrag, or Pick and a begin call, over DragTo to Drop, and some
 * changes show only after a tick has been played. The hero stands at (20, 20) and the plain summon
 * range is 6.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class SummonDragTests : CardDragField
{
    /// <summary>
    /// Empty when the scene has no SummonCost object; an object without a Label would throw.
    /// </summary>
    private static string CostText => SceneObject.Find("SummonCost")?.GetComponent<Label>()!.Text ?? "";

    [Fact]
    public void Ghosts_follow_the_pointer_in_formation_and_stay_for_the_delay_after_the_drop()
    {
        Start();
        BeginDrag(Squad, 22.3f, 23.4f);

        Assert.Equal(
            [(1.5f, IndicatorStyle.validSkill), (6, IndicatorStyle.validRange)],
            Rings.Select(ring => (ring.radius, ring.Style))
        );
        Assert.Equal(1, Rings[1].Transform.LossyScale.X, 0.001);
        // Four ghosts stand 1.25 apart, centred on x = 22.3, so the outer ones are 1.875 to each
        // side.
        Assert.Equal(
            [24.175, 22.925, 21.675, 20.425],
            Ghosts.Select(ghost => Math.Round(ghost.Transform.Position.X, 3))
        );

        DragTo(20, 35);
        var drop = Drop();
        Assert.Equal((ScriptEvent.SummonCardDropped, false), (drop.Event, drop.IsInvalid));
        // The pointer is 15 units out, so the aim is pulled back towards the hero to just under
        // the range of 6, and the drop counts as valid.
        AssertAt(20, 25.99f, drop.Point);
        Assert.Equal([$"{Squad}"], Rig.EventsOf(ScriptEvent.CardIndicatorDestroyed));
        Assert.Null(Indicators.CurrentIndicator);
        Assert.Empty(Rings);
        // The rings go with the drop, while the ghosts wait out the delay.
        Assert.Equal(4, Ghosts.Length);

        Rig.PlayEmpty(15);
        Assert.Empty(Ghosts);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(Squad)]
    [InlineData(TurretCard)]
    public void A_stored_sensitivity_that_is_no_number_shows_and_drops_the_card_where_it_is_aimed(int card)
    {
        Start();
        // NaN spreads through any sum it enters, so a single use of this setting in the aim would
        // spoil the positions checked below.
        LuaHelper.SavePlayerPrefs_float($"{Rig.Campaign.HostPlayerUserId}", "sensitiivity", float.NaN);
        BeginDrag(card, 20, 23);
        DragTo(20, 24);

        AssertAt(20, 24, Rings[0].Transform.Position);
        Assert.All(Ghosts, ghost => AssertAt(ghost.Transform.Position.X, 24, ghost.Transform.Position));
        var drop = Drop();
        Assert.False(drop.IsInvalid);
        AssertAt(20, 24, drop.Point);
    }

    [Fact]
    public void A_drop_that_the_grid_pushes_out_of_reach_is_reported_with_the_flag()
    {
        Start(Building(10, x: 20.5f, z: 25.5f, template: Tower));
        BeginDrag(Squad, 20.5f, 25.5f);
        Assert.Equal([IndicatorStyle.invalidSkill, IndicatorStyle.invalidRange], Rings.Select(ring => ring.Style));

        var drop = Drop();
        // The tower reaches z = 27 and the card stops half a unit beyond it. That is 7.5 from the
        // hero, outside the range of 6, so the drop is flagged and no ghost stays to wait.
        AssertAt(20.5f, 27.5f, drop.Point);
        Assert.True(drop.IsInvalid);
        Assert.Empty(Ghosts);
    }

    [Fact]
    public void A_cancelled_drag_reports_no_drop_and_leaves_nothing_behind()
    {
        Rig.Row("CardConquerList", $"""<CardConquerList ID="{Squad}" KILLHUMAN_SA="4|3" />""")
            .Row("CardTemplateIDSubtype", $"""<CardTemplateIDSubtype ID="{Footman}" SUBDIVISIONTYPE="1" />""")
            .Template("effect", CardIndicator.ConquerEffetName);
        Start(Soldier(10, CampType.kRed, 24.9f, 22, Footman), Soldier(11, CampType.kRed, 20, 27.1f, Footman));
        BeginDrag(Squad, 20, 22, force: 3);
        // The soldiers are 4.9 and 5.1 from the aim at (20, 22), and just the nearer one is lit
        // and gets a mark over its head.
        Assert.Equal((UnitAgent.MatState.lightNormal, 1), LookOf(10));
        Assert.Equal((UnitAgent.MatState.normal, 0), LookOf(11));
        Assert.Equal("3/5", CostText);
        Indicators.UIBattleForceChanged(5, 3, 4);
        Assert.Equal("3/[ff0000]5", CostText);

        // This takes the ghosts away and turns the range ring invalid but leaves the drag open;
        // OnDragCancelled_new below ends it.
        Indicators.OnUIDragSwitchCancel(false);
        Rig.PlayEmpty(1);
        Assert.Empty(Ghosts);
        Assert.Equal(IndicatorStyle.invalidRange, Rings[1].Style);

        Indicators.OnDragCancelled_new(default, 0, default);
        Rig.PlayEmpty(1);
        Assert.Empty(Rig.EventsOf(ScriptEvent.SummonCardDropped));
        Assert.Empty(Rings);
        Assert.Equal((UnitAgent.MatState.normal, 0), LookOf(10));

        (UnitAgent.MatState, int) LookOf(int id) =>
            (
                Rig.Unit(id).curMatState,
                Rig.Unit(id).ModelPointHead!.Children.ToArray().Count(mark => mark.SceneObject.ActiveSelf)
            );
    }

    /// <summary>
    /// The aim stays 0.01 inside the radius: 20 + 5.99 = 25.99 for blue. A bonus of -0.5 halves the
    /// range to 3, and red aims the other way, so 20 - 2.99 = 17.01. A bonus of 0.5 gives 8, not 9.
    /// </summary>
    [Theory]
    [InlineData(CampType.kBlue, 0, 25.99f)]
    [InlineData(CampType.kRed, -0.5f, 17.01f)]
    [InlineData(CampType.kBlue, 0.5f, 27.99f)]
    public void A_stick_at_full_throw_aims_just_inside_the_radius(CampType host, float bonus, float z)
    {
        StartAs(host);
        Rig.Campaign.SetHostPlayerSummonRadiusAdditions(bonus, 0, 0, 0, 0, 0, 0);
        Pick(Squad);
        Indicators.OnDragBegin_new(Vector3.Up, 1.4f, default);

        AssertAt(20, z, Drop().Point, tolerance: 0.001f);
    }

    [Fact]
    public void Another_card_takes_over_the_drag_and_a_building_stays_on_the_grid_in_the_summon_area()
    {
        Start();
        BeginDrag(Squad, 22.3f, 23.4f);
        var first = Indicators.CurrentIndicator;

        Pick(TurretCard, isSwitch: true);
        Rig.PlayEmpty(2);
        // A switch between two summon cards keeps the indicator and raises no destroyed event, so
        // just the turret's is found once the skill card takes over.
        Assert.Same(first, Indicators.CurrentIndicator);
        AssertAt(22, 23, Assert.Single(Ghosts).Transform.Position);
        Assert.Equal((4, IndicatorStyle.attack), (Rings[^1].radius, Rings[^1].Style));
        Assert.True(IsShown("Area"));
        DragTo(20, 55);
        // The aim is held at the border of the summon area, z = 44.82, and the grid rounds it to
        // 45. Blast then takes over the same aim without the rounding.
        AssertAt(20, 45, Indicators.GetCurrentIndicatorPos());

        Pick(Blast, isSwitch: true);
        Rig.PlayEmpty(1);
        Assert.Equal([$"{TurretCard}"], Rig.EventsOf(ScriptEvent.CardIndicatorDestroyed));
        AssertAt(20, 44.82f, Rings[0].Transform.Position);
        Assert.Empty(Ghosts);
        Assert.False(IsShown("Area"));
    }

    [Fact]
    public void A_ghost_is_given_back_once_and_comes_out_of_the_pool_as_a_solid_unit()
    {
        Start();
        LuaHelper.CreateUnitGhost((int)Footman, 10, 12);
        var ghost = Assert.Single(Ghosts);
        AssertAt(10, 12, ghost.Transform.Position);
        LuaHelper.DestroyUnitGhost((int)Footman);

        Rig.Play(new TickInfo { new_object_array = { Soldier(10, x: 5, z: 9, template: Footman) } });
        // The returned ghost is handed out again as unit 10, so the second DestroyUnitGhost must
        // find nothing to give back, or it would take a living unit off the field.
        Assert.Same(ghost, Rig.Unit(10));
        LuaHelper.DestroyUnitGhost((int)Footman);
        Rig.PlayEmpty(40);
        Assert.True(ghost.IsActiveAndEnabled);
        Assert.Equal("Unlit/Color", ghost.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Shader!.Name);
    }

    [Fact]
    public void Only_another_players_card_shows_the_summon_effect()
    {
        Rig.Template("effect", "e_normal_Summon", """{ "WorldCanvas": {} }""");
        Start(Hero(2, CampType.kRed, 20, 50));

        // The host's card comes first, since the effect of the other player's card could still be
        // found afterwards.
        Assert.Empty(EffectsAfterCardOf(HostId));
        AssertAt(12, 34, Assert.Single(EffectsAfterCardOf(EnemyId)).Transform.Position);

        IEnumerable<WorldCanvas> EffectsAfterCardOf(ulong user)
        {
            var use = new UserCardInfo
            {
                user_id = user,
                target_x = 12,
                target_z = 34,
            };
            SummonSoliderManager.instance!.OnTickUserCardInfo(use, DBManager.Card!.getRow(Squad)!);
            return SceneObject
                .FindComponents<WorldCanvas>()
                .Where(each => each.IsActiveAndEnabled && each.Name != "Steps");
        }
    }

    /// <summary>
    /// Soldiers in a row are 2.5 radii apart, as in 3.75 - 1.25 for a radius of 1. With a radius of
    /// 4, two soldiers do not share a row and stand one behind the other. Template 302 gives the
    /// wedge.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, "0,0")]
    [InlineData(302, 2, 1, "1,-1 0,1")]
    [InlineData(302, 3, 1, "1,-1 -1,-1 0,1")]
    [InlineData(302, 4, 1, "2,-2 1,0 -1,0 0,2")]
    [InlineData(2, 2, 4, "0,5 0,-5")]
    [InlineData(2, 6, 1, "3.75,1.875 1.25,1.875 -1.25,1.875 -3.75,1.875 1.25,-1.875 -1.25,-1.875")]
    public void Formations_are_wedges_or_centred_rows(int template, int count, float radius, string places)
    {
        var blue = SummonSoliderManager.GetSummonSoldierFormationByModelRadius(true, template, count, radius);
        var red = SummonSoliderManager.GetSummonSoldierFormationByModelRadius(false, template, count, radius);

        Assert.Equal(places, string.Join(' ', blue.Select(place => $"{place.X},{place.Z}")));
        Assert.Equal(blue.Select(place => place with { Z = -place.Z }), red);
    }

    [Fact]
    public void Each_camp_gets_its_own_side_of_a_configured_formation()
    {
        Rig.BattleSetting("MonsterDownPosition_2", "string", "1,2|3,4|5,6");
        Start();

        // Two of the three configured places are used, in their order, and red gets them with z
        // negated.
        Assert.Equal([new(1, 0, 2), new(3, 0, 4)], SummonSoliderManager.GetSummonSoldierFormation(true, 2));
        Assert.Equal([new(1, 0, -2), new(3, 0, -4)], SummonSoliderManager.GetSummonSoldierFormation(false, 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_ford_a_card_picked_by_key_drops_in_its_first_frame_and_a_pressed_one_waits_for_its_release(
        bool byKey
    )
    {
        Rig.StartMessage.type = (int)data.RoomType.kRedVsBlueRoom;
        Rig.BeforeScene += () => Rig.AddPanelObject("FightPanel/Root/AnchorCenter").AddComponent<JoystickManager>();
        Start();
        var input = Rig.Campaign.InputController;
        var controls = Rig.Driver.JoystickMng!;
        // The coordinates are rounded down, so a drop point slightly off the middle of a cell
        // still gives the same note.
        Rig.Client.Run("function onDrop(_, point) note(math.floor(point.x), math.floor(point.z)) end");

        // The flag decides whether the next tick drops the card by itself or leaves it in hand
        // until the release.
        controls.battleCtrlInfo.isKeyDown = byKey;
        input.UIDragInit(false, false, DBManager.Card!.getRow(Squad)!, 1, 5, 5, 10);
        input.OnUIDragBegin_new(default, IndicatorBase.PointerDrag, ScreenAt(22.5f, 23.5f));
        Assert.Equal(BattleHandleState.UseCard, controls.joystickFSM!.currentState);

        Rig.PlayEmpty(1);
        if (byKey)
        {
            Assert.Empty(Rings);
            Assert.Equal(["22 23"], Rig.Client.Notes);
            Assert.Equal(InputControllerMode.HeroMoving, input.InputMode);
            Assert.Equal(BattleHandleState.Move, controls.joystickFSM.currentState);
            return;
        }

        // The pressed card is carried as on any other field, and dropped where it is let go.
        Assert.Empty(Rig.Client.Notes);
        Assert.Equal(BattleHandleState.UseCard, controls.joystickFSM.currentState);
        input.OnUIDragMove_new(default, IndicatorBase.PointerDrag, ScreenAt(24.5f, 22.5f));
        input.OnUIDragEnd_new(default, IndicatorBase.PointerDrag, ScreenAt(24.5f, 22.5f));
        Assert.Equal(["24 22"], Rig.Client.Notes);
    }

    [Theory]
    [InlineData(Squad)]
    [InlineData(TurretCard)]
    [InlineData(Blast)]
    public void A_resting_drag_allocates_nothing(int card)
    {
        // The aim lies within the tower's 3 x 3 cells and close to a soldier, so the measured
        // update has both to deal with.
        Start(Building(10, x: 20.5f, z: 25.5f, template: Tower), Soldier(11, CampType.kRed, 21, 23, Footman));
        BeginDrag(card, 20.5f, 24.5f);

        Assert.Equal(0, ThreadAllocation.Of(() => Indicators.OnUpdate(Tick)));
    }

    [Fact]
    public void The_battle_can_end_in_the_middle_of_a_drag()
    {
        Start();
        // The first card's ghosts are still waiting out their delay when the second drag begins,
        // so the battle ends with both to clear away.
        BeginDrag(Squad, 22, 23);
        Drop();
        BeginDrag(TurretCard, 22, 23);

        Rig.Client.Run("LuaHelper.UninitBattle(note, true, false, '', false)");
        Rig.Step(5);
        Assert.Empty(Rings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Valid_and_invalid_ground_can_be_seen()
    {
        Start(Building(10, x: 20.5f, z: 25.5f, template: Tower), Soldier(11, CampType.kRed, 13, 23, Footman));
        using var screen = new TestScreen();

        BeginDrag(Squad, 16.5f, 21);
        var valid = screen.Capture("summon-valid");
        DragTo(20.5f, 25.5f);
        var invalid = screen.Capture("summon-invalid");
        Indicators.DestroyIndicator();
        BeginDrag(TurretCard, 25, 23, force: 3);
        var building = screen.Capture("summon-building");

        Assert.True(valid.Count(Color.Cyan) > 500 && valid.Count(IsGreen) > 50 && valid.Count(Color.Red) == 0);
        Assert.True(invalid.Count(Color.Red) > 500 && invalid.Count(Color.Cyan) == 0);
        Assert.True(building.Count(Color.Yellow) > 200);
        // Pixels strong in both red and blue are counted, which leaves out the pure cyan, yellow,
        // red and green of the marks.
        Assert.True(building.Count(pixel => pixel is { R: > 0.7f, B: > 0.7f }) > 20, "The labels are missing.");
    }
}
