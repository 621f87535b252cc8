/*
 * Checks two overlays of the map that follow the state of the battle. The experience areas are
 * tested on a small map written out in the rig's set-up, by asking whether fixed points are
 * covered as totems appear and fall. The summon line is tested on a ControlField, by placing the
 * hero on both sides of the distance at which it shows.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.ControlField;

namespace GameLogic.Tests.Battle;

/// <summary>The marks and areas that depend on where the hero and the totems stand.</summary>
[FreshModule]
public sealed class MapOverlayTests
{
    [Theory]
    [InlineData(data.RoomType.kRankRoom, true)]
    [InlineData(data.RoomType.kOneMatch, false)]
    public void An_experience_area_grows_when_its_totem_falls(data.RoomType room, bool hasAreas)
    {
        using var rig = new BattleRig
        {
            Room = room,
            SceneRoots = """ "Areas": { "ExpAreaIndicatorHelper": {}, "children": { "Gain": { "active": false } } } """,
            MapElements = """
                <ExpAreas><ExpArea type="Top" area="8,35,0,25" /><ExpArea type="Bottom" area="32,25,40,35" /></ExpAreas>
                <Buildings>
                  <Building position="4,0,40" ExpArea="0,35,9,45" ExpAreaType="Top" ExpAreaName="Gain" />
                  <Building position="36,0,40" ExpArea="32,35,40,45" ExpAreaType="Bottom" />
                </Buildings>
                """,
        }
            .Model("u_Hut", BattleRig.UnitJson(nameof(TotemAgent)))
            .Start();
        var areas = SceneObject.FindComponent<ExpAreaIndicatorHelper>()!;
        // The first point lies in the Top area and the second only in its totem's rectangle. The
        // third is in that rectangle too (x up to 9), but past the Top area's x limit of 8, and
        // stays uncovered even after the fall.
        bool[] Covered() =>
            [.. ((Vector3[])[new(4, 0, 30), new(4, 0, 44), new(8.5f, 0, 44)]).Select(areas.IsInExpArea)];

        rig.Play(new TickInfo { new_object_array = { BattleRig.Building(20, CampType.kRed, 4, 40) } });
        Assert.Equal([false, false, false], Covered());
        // With one totem nothing is covered yet; the area starts to count once the second has
        // appeared.
        rig.Play(new TickInfo { new_object_array = { BattleRig.Building(21, CampType.kRed, 36, 40) } });
        Assert.Equal([hasAreas, false, false], Covered());

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitDead, rig.Unit(20));
        Assert.Equal([hasAreas, hasAreas, false], Covered());
        // The child named by ExpAreaName starts inactive and is switched on by the fall, but only
        // in a room that has areas.
        Assert.Equal(hasAreas, areas.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The camps mirror each other about z 30: 48 and 12 are both 18 from it and show the line, 46
    /// and 14 are 16 from it and hide it.
    /// </summary>
    [Theory]
    [InlineData(CampType.kBlue, 48, 46)]
    [InlineData(CampType.kRed, 12, 14)]
    public void The_summon_line_shows_while_the_hero_is_near_it(CampType camp, float near, float away)
    {
        using var field = new ControlField(camp: camp);
        var marks = new SceneObject("Marks").AddComponent<ForbiddenZoneIndicatorHelper>();
        var line = marks.normal_indicator = new SceneObject("Line");

        field.Do(() => LuaHelper.SetHostPlayerPosition(20, near));
        Assert.True(line.ActiveSelf);
        field.Do(() => LuaHelper.SetHostPlayerPosition(20, away));
        Assert.False(line.ActiveSelf);
    }
}
