/*
 * Starts battles through BattleRig on maps with one malformed position or rotation, and checks
 * that the entry is logged once by its name while the battle goes on. Each test writes its map as
 * XML fragments, starts the rig, and then reads areas, positions or angles back from the scene. A
 * good entry beside the bad one, or a unit that still appears, shows that reading did not stop
 * there.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>Points of a map's description that its author got wrong, read by the parts of a battle that place things.</summary>
[FreshModule]
public sealed class BadMapPointTests
{
    [Fact]
    public void A_building_with_a_bad_position_adds_no_tower_and_the_others_still_grow_their_areas()
    {
        using var rig = new BattleRig
        {
            Room = data.RoomType.kRankRoom,
            SceneRoots = """ "Areas": { "ExpAreaIndicatorHelper": {}, "children": { "Gain": { "active": false } } } """,
            MapElements = """
                <ExpAreas><ExpArea type="Top" area="8,35,0,25" /><ExpArea type="Bottom" area="32,25,40,35" /></ExpAreas>
                <Buildings>
                  <Building uniqueid="ruin" position="4,40" ExpArea="0,0,40,60" ExpAreaType="Top" />
                  <Building position="4,0,40" ExpArea="0,35,9,45" ExpAreaType="Top" ExpAreaName="Gain" />
                  <Building position="36,0,40" ExpArea="32,35,40,45" ExpAreaType="Bottom" />
                </Buildings>
                """,
        }
            .Model("u_Hut", BattleRig.UnitJson(nameof(TotemAgent)))
            .Start();
        var areas = SceneObject.FindComponent<ExpAreaIndicatorHelper>()!;
        // The first point lies in the Top area from the start (x 0 to 8, z 25 to 35), the second
        // only in the stretch that the fallen tower adds, up to z = 45. The third, at x = 8.5, is
        // inside that tower's own 0 to 9 but outside the area's width, so the area grows in length
        // only.
        bool[] Covered() =>
            [.. ((Vector3[])[new(4, 0, 30), new(4, 0, 44), new(8.5f, 0, 44)]).Select(areas.IsInExpArea)];

        // Both towers must stand before the death is announced, because the event carries unit 20
        // itself.
        rig.Play(new TickInfo { new_object_array = { BattleRig.Building(20, CampType.kRed, 4, 40) } });
        rig.Play(new TickInfo { new_object_array = { BattleRig.Building(21, CampType.kRed, 36, 40) } });
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitDead, rig.Unit(20));

        Assert.Equal([true, true, false], Covered());
        Assert.Single(rig.Errors, text => text.Contains("building ruin is passed over"));
    }

    [Fact]
    public void A_born_region_with_a_bad_position_stays_where_the_scene_put_it_with_the_map_s_size()
    {
        using var rig = new BattleRig
        {
            SceneRoots = """ "Born": { "position": [20, 0, 2], "RegionBornAgent": { "CampType": "kBlue" } } """,
            SettingsFields = """ "RegionBornBlue": "#Born" """,
            MapRegions =
                """<Region uniqueid="nest" type="RegionBorn" CampType="kBlue" position="20,0" width="28" height="4" />""",
        }.Start(BattleRig.Soldier(10));
        var born = SceneObject.FindComponent<RegionBornAgent>()!;

        Assert.Equal(new Vector3(20, 0, 2), born.Transform.Position);
        // A width of 28 and a height of 4 about (20, 2) span x 6 to 34 and z 0 to 4, so 7 and 33
        // are inside and 35 is not.
        Assert.Equal(
            [true, true, false],
            ((Vector3[])[new(7, 0, 1), new(33, 0, 3.5f), new(35, 0, 2)]).Select(born.IsPtInRegion)
        );
        Assert.Single(rig.Errors, text => text.Contains("born region nest is passed over"));
        Assert.NotNull(rig.Unit(10));
    }

    [Fact]
    public void A_start_point_with_a_bad_rotation_leaves_that_hero_as_it_was_and_turns_the_other()
    {
        const uint blueId = 1,
            redId = 2;
        using var rig = new BattleRig
        {
            Room = data.RoomType.kRedVsBlueRoom,
            MapElements =
                """<Startpoints><Startpoint name="Red1" rotation="0,x,0" /><Startpoint name="BLUE1" rotation="0,20,0" /></Startpoints>""",
        }.Start(BattleRig.Hero(blueId), BattleRig.Hero(redId, CampType.kRed, x: 9));
        rig.PlayEmpty(3);

        var (blue, red) = (rig.Unit<HeroAgent>((int)blueId), rig.Unit<HeroAgent>((int)redId));
        // The row says BLUE1 and still turns the blue hero, so letter case in the name does not
        // matter.
        Assert.Equal(20, blue.Transform.EulerAngles.Y, 0.01);
        Assert.True(red.m_visible);
        Assert.Single(rig.Errors, text => text.Contains("start point Red1 is passed over"));
    }
}
