/*
 * Plays stealth statuses on three units and checks which of them reach the event bus as
 * HeroInvisibilityChange. An announcement takes both a hero and a model with the invisibility
 * component: one unit has both, and each of the others lacks one. The events are collected by a
 * handler that is attached after the start and before the first status.
 */
using battle;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>What a stealth record tells the event bus, on which the battle scene rechecks the host hero's areas.</summary>
[FreshModule]
public sealed class HeroInvisibilityTests
{
    private const string Stealth = """
        "UnitInvisiblity": { "FadeTime": 0.33, "NormalMaterial": "builtin:Lit", "TranslucencyMaterial": "builtin:Lit" }
        """;

    [Fact]
    public void A_heroes_stealth_is_announced_both_ways_and_that_of_a_soldier_or_a_hero_that_cannot_hide_is_not()
    {
        const uint Hidden = 5;
        const uint Bare = 6;
        // This constant hides the imported Soldier method, so the call below names BattleRig in
        // full.
        const uint Soldier = 10;
        using var rig = new BattleRig()
            .Model("u_Hero", UnitJson(nameof(HeroAgent), components: Stealth))
            .Model("u_Soldier", UnitJson(nameof(MonsterAgent), components: Stealth))
            .Row("Hero", """<Hero ID="102" SKINID="2" SCALE="1" MOVESPEED="3"><item /></Hero>""")
            .Row("HeroSkin", """<HeroSkin ID="2" MODELNAME="Units/u_Bare" />""")
            .Model("u_Bare", UnitJson(nameof(HeroAgent)))
            .Start(Hero(Hidden), Hero(Bare, CampType.kRed, template: 102), BattleRig.Soldier(Soldier));
        List<object?> announced = [];
        // Only the first argument is kept, which is the hero that changed.
        EventCenter.Instance.AttachEvent(
            EventCenter.EventCode.HeroInvisibilityChange,
            (hero, _, _) => announced.Add(hero)
        );

        foreach (uint id in (uint[])[Hidden, Bare, Soldier])
            rig.Play(new TickInfo { status_array = { StatusOf(id, Status.kStealth, 1) } });
        rig.Play(new TickInfo { status_array = { StatusOf(Hidden, Status.kStealth, 0) } });

        // The two entries are the same hero hiding and showing itself again. The soldier has the
        // component but is no hero, and the bare hero only leaves an error.
        Assert.Equal([rig.Unit((int)Hidden), rig.Unit((int)Hidden)], announced);
        Assert.Single(rig.Errors, line => line.Contains($"unit not suport invisiblity, id = {Bare}"));
    }
}
