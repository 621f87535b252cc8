/*
 * Checks the drag of a skill card, from the rings, bands and marks it shows to the drop event it
 * reports. A test starts a battle, picks a card with BeginDrag or switches to one with Pick, moves
 * the aim with DragTo and reads the outcome from Drop. StartSkirmish places units 10, 11 and 12,
 * and Looks reads how those three are lit, so Looks needs it to have run.
 */
using battle;
using GameLogic.Tables;
using Orvane.Engine;
using Orvane.Testing;
using static GameLogic.Tests.Battle.BattleRig;
using static GameLogic.UnitAgent.MatState;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class SkillDragTests : CardDragField
{
    private IEnumerable<UnitAgent.MatState> Looks => Enumerable.Range(10, 3).Select(id => Rig.Unit(id).curMatState);

    [Fact]
    public void An_area_lights_its_targets_and_is_kept_after_use()
    {
        StartSkirmish();
        Rig.Campaign.SetHostPlayerSummonRadiusAdditions(0, 0, 0, 0, 0, skill: -0.25f, 0);
        BeginDrag(Blast, 20, 25, level: 7);

        Assert.Equal([3, 6], Rings.Select(ring => ring.radius));
        // Unit 10 is 1.4 from the aim and inside the radius of 3, unit 11 is 5.2 away, and unit 12
        // is near enough but on the host's side.
        Assert.Equal([lightNormal, dark, dark], Looks);
        Assert.False(Drop().IsInvalid);
        Assert.Equal([normal, normal, normal], Looks);

        // The area outlives the drop and shows again when its own card is released; the release of
        // another card brings up no ring.
        Indicators.OnSkillCardRelease(true, Beam);
        Assert.Empty(Rings);
        Indicators.OnSkillCardRelease(true, Blast);
        AssertAt(20, 25, Assert.Single(Rings).Transform.Position);
        Assert.Equal(3, Rings[0].radius);
    }

    [Fact]
    public void A_pointer_beyond_the_range_keeps_its_point_and_is_flagged()
    {
        Start();
        BeginDrag(Blast, 20, 30);

        var drop = Drop();
        Assert.Equal((ScriptEvent.SkillCardDropped, 0, true), (drop.Event, drop.Target, drop.IsInvalid));
        AssertAt(20, 30, drop.Point);
    }

    [Fact]
    public void A_band_lights_what_lies_along_it_and_a_picker_reports_the_weakest()
    {
        StartSkirmish();
        using var screen = new TestScreen();
        BeginDrag(Blast, 20, 25);
        Assert.True(screen.Capture("skill-area").Count(IsGreen) > 100);

        Pick(Beam, isSwitch: true);
        DragTo(30, 26);
        // Seen from the hero at (20, 20), unit 11 lies 0.4 off the line to (30, 26), while unit 10
        // is 5.7 and unit 12 is 2.9 off it.
        Assert.Equal([dark, lightNormal, dark], Looks);
        Assert.True(screen.Capture("skill-band").Count(IsGreen) > 500);
        Indicators.DestroyIndicator();

        BeginDrag(Execution, 10, 10);
        Rig.Play(new TickInfo { status_array = { Damage(11, remaining: 40), Damage(12, remaining: 5) } });
        Assert.True(screen.Capture("skill-picker").Count(Color.Yellow) > 50);
        // Unit 12 has less left but is an ally, so the weakest hostile unit is 11.
        Assert.Equal(11, Drop().Target);
    }

    [Fact]
    public void A_card_without_its_skill_is_closed_with_no_drop()
    {
        Start();
        BeginDrag(Broken, 20, 25);
        Assert.Null(Indicators.CurrentIndicator);
        Assert.Contains("can not find skill 99", Assert.Single(Errors));

        BeginDrag(Blast, 20, 25);
        Pick(Broken, isSwitch: true);
        // An event of 0 means that no drop reached the script.
        Assert.Equal(0, Drop().Event);
        Assert.Null(Indicators.CurrentIndicator);
        Assert.Empty(Rings);
    }

    [Fact]
    public void A_flashed_range_goes_after_half_a_second()
    {
        StartSkirmish();
        foreach (int card in new[] { Blast, Beam, Execution })
            Indicators.ShowSkillRangeTemporary(DBManager.Card!.getRow(card)!, 1, new(20, 0, 25), target_id: 12);

        Rig.PlayEmpty(13);
        // Thirteen ticks leave all three marks standing and eighteen clear them, which puts the
        // half second in between.
        Assert.Equal((1, 1, 1), Shown());
        Assert.Equal(12, Rig.Unit(HeroId).GetComponentInChildren<SelectIndicator>()!.target!.EntityID);
        Rig.PlayEmpty(5);
        Assert.Equal((0, 0, 0), Shown());

        static (int, int, int) Shown() => (Rings.Length, Count<LineIndicator>(), Count<SelectIndicator>());
        static int Count<T>()
            where T : Component => SceneObject.FindComponents<T>().Count(mark => mark.IsActiveAndEnabled);
    }

    [Fact]
    public void Targets_are_filtered_by_camp_and_by_type()
    {
        StartSkirmish(Building(13, CampType.kRed, 5, 40, Tower));
        (TargetCamp Camp, SkillTargets Types, int[] Ids)[] cases =
        [
            (TargetCamp.None, SkillTargets.Any, []),
            (TargetCamp.Mine, SkillTargets.Any, [HeroId]),
            (TargetCamp.Alliance, SkillTargets.Any, [HeroId, 12]),
            (TargetCamp.Hostile, SkillTargets.Normal | SkillTargets.Building, [10, 11]),
            (TargetCamp.All, SkillTargets.Hero | SkillTargets.Building | SkillTargets.Barracks, [HeroId, 13]),
        ];
        // The tower, 13, is missing from the hostile case, which asks for Building, and appears in
        // the last, which adds Barracks: the filter counts it as a barracks.
        foreach (var (camp, types, ids) in cases)
        {
            var targets = Rig.Campaign.Entitys.Where(unit => SkillIndicator.isTarget(unit, camp, (int)types));
            Assert.Equal(ids, targets.Select(unit => unit.EntityID).Order());
        }
    }

    private void StartSkirmish(params ObjectInfo[] others) =>
        Start([
            Soldier(10, CampType.kRed, 19, 26, Footman),
            Soldier(11, CampType.kRed, 25, 23.5f, Footman),
            Soldier(12, CampType.kBlue, 21, 24, Footman),
            .. others,
        ]);
}
