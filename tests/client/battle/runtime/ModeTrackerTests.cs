/*
 * Checks the figures that a running battle computes by itself and sends to the scripts: camp
 * totals, shares of damage, the nearest treasure box, the encounter warning and reinforcement
 * levels. The room type or a setting given before Start decides which of them are worked out. The
 * tests then change the field through ticks or direct calls, step on, and compare the events sent
 * or the objects shown. Several figures are reported only when they change, so the exact list of
 * events matters as much as the values.
 */
using battle;
using data;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>The figures that the root works out for the scripts in some modes.</summary>
[FreshModule]
public sealed class ModeTrackerTests
{
    /// <summary>
    /// The 200 is the red soldier and the red building at 100 each; some rooms report 0 in its
    /// place. The 7 is the damage booked for the red camp below.
    /// </summary>
    [Theory]
    [InlineData(RoomType.kRogueRoom, "9328 100 200")]
    [InlineData(RoomType.kRedVsBlueRoom, "9328 100 0")]
    [InlineData(RoomType.kTribeBossRoom, "9328 100 0")]
    [InlineData(RoomType.kFestivalBossRoom, "9335 0 7")]
    [InlineData(RoomType.kTribeHuntRoom, "9335 0 7, 9328 100 200")]
    public void Every_frame_reports_the_totals_of_its_room_type(RoomType room, string expected)
    {
        using var rig = new BattleRig { Room = room }.Start(
            Hero(5),
            Soldier(10),
            Soldier(11, CampType.kRed),
            Building(20, CampType.kRed)
        );
        rig.Campaign.UpdateCampDamage(CampType.kRed, 7);
        rig.Step();
        // The first frame's events are thrown away, so what is compared is the report of a single
        // later frame.
        rig.Client.Events.Clear();
        rig.Step();
        Assert.Equal(expected, string.Join(", ", rig.Client.Events));
    }

    [Fact]
    public void Each_damage_step_of_a_source_is_reported_once_when_the_camps_hit_points_are_known()
    {
        using var rig = new BattleRig { Room = RoomType.kRankRoom }
            .BattleSetting("CardDamageShow", "intArray", "10|20|50")
            .Start(Soldier(10), Soldier(11, CampType.kRed));
        var damage = rig.Campaign.TotalDamage!;
        var soldier = UnitRecord.GetUnitRecord(rig.Unit(10));
        var hero = new UnitRecord { CampType = CampType.kBlue, IsHeroAgent = true };
        // Against 1000 hit points the soldier's 270 is 27 percent and passes the steps 10 and 20
        // but not 50. The hero's 100 is exactly 10 percent, and meeting a step is enough. The 900
        // dealt to the blue unit brings no report.
        damage.EventUnderAttack(rig.Unit(11), soldier, 100_004_021, 270);
        damage.EventUnderAttack(rig.Unit(11), hero, 100_004_021, 100);
        damage.EventUnderAttack(rig.Unit(10), soldier, 0, 900);
        rig.Step();
        Assert.Empty(rig.EventsOf(ScriptEvent.DamageShareStep));

        rig.Client.Run("LuaHelper.SetMaxHp('5', '1000')");
        // Three frames are stepped to show that a step already reported is not sent again.
        rig.Step(3);
        Assert.Equal(["2 1 1 10", "2 1 1 20", "2 4 4021 10"], rig.EventsOf(ScriptEvent.DamageShareStep));
    }

    [Fact]
    public void The_nearest_treasure_box_is_reported_when_it_changes()
    {
        // The setting names template 1 as a treasure box, which is the template of both soldiers.
        using var rig = new BattleRig()
            .GeneralSetting("SurvivorTreasureBox", "intArray", "1")
            .Start(Hero(5), Soldier(10, x: 9), Soldier(11, x: 4));
        rig.PlayEmpty(2);
        // Box 11 at x = 4 is nearest until it falls, then box 10 at x = 9, and once that is gone
        // the id reported is 0. Each loss has a tick of its own, so that the middle state can be
        // seen.
        rig.Play(new TickInfo { status_array = { Damage(11, 0) } }, new TickInfo { status_array = { Damage(10, 0) } });
        rig.PlayEmpty(2);

        Assert.Equal(
            ["11", "10", "0"],
            rig.EventsOf(ScriptEvent.TreasureBoxChanged).Select(line => line.Split(' ')[0])
        );
    }

    [Fact]
    public void The_encounter_warning_shows_over_the_middle_of_a_group_at_negative_coordinates()
    {
        // The group reaches from -30 to -14, so its middle is -22, where soldier 11 stands. A
        // maximum that started from 0 would give -15, which is over none of them.
        using var rig = new BattleRig { Room = RoomType.kRankRoom }
            .Template("res", "BattleHeroChatFace")
            .Start(Soldier(10, x: -30), Soldier(11, x: -22), Soldier(12, x: -14));
        var container = rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer").Transform;
        rig.Campaign.EncounterWarning!.OnUnitSwitchToMove(rig.Unit(10));
        rig.PlayEmpty(2);

        var face = Assert.Single(container.Children.ToArray(), child => child.Name.StartsWith("BattleHeroChatFace"));
        // The face is matched to a unit by comparing its place with each head point converted to
        // the panel's coordinates.
        var below = Assert.Single(
            rig.Campaign.Entitys,
            unit => GameEntityAgent.WorldToUI(unit.ModelPointHead!.Position) == face.Position
        );
        Assert.Equal(11, below.EntityID);
    }

    [Fact]
    public void A_reinforcements_level_only_rises()
    {
        using var rig = new BattleRig { Room = RoomType.kRedVsBlueRoom }.Start(Soldier(10));
        // The levels come as 1, 3, 2, and the last is not reported because it is lower than the
        // one before. The hit points do not change, so they are sent only once.
        foreach (int level in (int[])[1, 3, 2])
            rig.Play(new TickInfo { status_array = { StatusOf(10, Status.kObjectUpgrade, level) } });

        Assert.Equal(["1 2 1", "1 2 3"], rig.EventsOf(ScriptEvent.ReinforcementLevelChanged));
        Assert.Equal(["1 100 100"], rig.EventsOf(ScriptEvent.ReinforcementHpChanged));
    }
}
