/*
 * Checks the battle-wide part of the AI client's model: the clock and over time, obstacles, skill
 * card areas and the clearing of played cards. Table rows, settings and the start message are
 * filled in before Start; the tests then advance the battle by ticks and read the model or a
 * snapshot. Thirty ticks make a second, which the expected times rest on.
 */
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>The battle-wide values of the model, and what of it the snapshot leaves out or shows only for a while.</summary>
[FreshModule]
public sealed class AiModelTests
{
    private const uint Wall = 10002;

    [Fact]
    public void The_time_left_counts_down_from_the_whole_battle_and_over_time_starts_when_the_speed_up_time_has_passed()
    {
        var battle = new AiBattle();
        (battle.StartMessage.battle_total_time, battle.StartMessage.battle_extra_time) = (5400, 15);
        battle.Rig.BattleSetting("BattleTotalTime_3V3_Stage1", "intArray", "60|1");
        using var _ = battle.Start();
        var global = battle.Model.battleGlobalData;
        Assert.Equal((180f, 180f, 1f), (global.BattleResidueTime, global.GameTotalTime, global.GameSpeedTime));

        // After 29 ticks 0.97 s have passed, short of the GameSpeedTime of 1 s; after 31 it is
        // 1.03 s, which also leaves 180 - 1.03 = 178.97 s.
        battle.PlayEmpty(29);
        Assert.False(battle.Snapshot(snapshot => snapshot.totalData!.battleGlobalData!.isOverTime));
        battle.PlayEmpty(2);
        Assert.True(battle.Snapshot(snapshot => snapshot.totalData!.battleGlobalData!.isOverTime));
        Assert.InRange(global.BattleResidueTime, 178.9f, 179.0f);
    }

    /// <summary>
    /// 5400 ticks are 180 s, so tick 5400 reads 0; one tick more reads -1/30, as the time left is
    /// not held at 0.
    /// </summary>
    [Theory]
    [InlineData(5400, 0f)]
    [InlineData(5401, -1 / 30f)]
    public void The_time_left_runs_out_with_the_battles_last_regular_tick(int lastTick, float timeLeft)
    {
        var battle = new AiBattle();
        battle.StartMessage.battle_total_time = 5400;
        using var _ = battle.Start();
        battle.SendBatch((uint)lastTick);
        // The cap of 1,000 frames ends the loop if the player stalls, and the tick check below
        // then fails instead of the test hanging.
        for (int frames = 0; battle.Player.CurrTickNumber < lastTick && frames < 1_000; frames++)
            battle.Rig.Step(1, 1);

        Assert.Equal(lastTick, battle.Player.CurrTickNumber);
        Assert.Equal(timeLeft, battle.Snapshot(snapshot => snapshot.totalData!.battleGlobalData!.battleResidueTime), 4);
    }

    [Fact]
    public void Obstacles_are_modelled_but_never_shown()
    {
        var battle = new AiBattle();
        battle.Rig.Row("Building", $"""<Building ID="{Wall}" BUILDINGCLASS="6" MODELNAME="Units/u_Hut" SCALE="1" />""");
        using var _ = battle.Start(BattleRig.Building(20, template: Wall), BattleRig.Soldier(10));

        Assert.True(battle.Player.dataCtrls[20].agentData!.IsObstacles);
        Assert.Equal(
            [10],
            battle.Snapshot(snapshot => snapshot.totalData!.unitInfos.Select(unit => unit.entityID).ToList())
        );
    }

    [Fact]
    public void A_skill_cards_area_is_shown_until_a_snapshot_has_shown_it_with_no_time_left()
    {
        var battle = new AiBattle();
        battle.Rig.Row("Card", """<Card ID="30" ISUSED="1" CARDTYPE="4" LINKED="300" />""");
        battle.Rig.Row("Skill", """<Skill ID="300"><item DOTDURATION="0.05" TARGETRANGEPARM="4" /></Skill>""");
        using var _ = battle.Start(BattleRig.Hero(5));

        battle.Play(
            new TickInfo
            {
                use_card_array =
                {
                    new UserCardInfo
                    {
                        user_id = BattleRig.HostId,
                        card_id = 30,
                        level = 7,
                        target_x = 3,
                        target_z = 4,
                    },
                },
            }
        );
        // Each call takes a fresh snapshot, and an expired area goes only after one has shown it,
        // so no call can be dropped or moved.
        var areas = () =>
            battle.Snapshot(snapshot =>
                snapshot
                    .totalData!.battleSkillCardData.Select(area => (area.skillID, area.radius, area.residueTime))
                    .ToList()
            );
        Assert.Equal(300, Assert.Single(areas()).skillID);
        // The duration of 0.05 s is one and a half ticks, so by this second tick nothing is left
        // of it, yet the area is still listed once more.
        battle.PlayEmpty(1);
        Assert.True(Assert.Single(areas()).residueTime <= 0);
        battle.PlayEmpty(1);
        Assert.Empty(areas());
    }

    [Fact]
    public void A_used_copy_card_clears_only_the_copy_card()
    {
        var battle = new AiBattle();
        battle.StartMessage.user_array[0].card_group!.card_array.Add(new card.BattleCardInfo { template_id = 12 });
        using var _ = battle.Start(BattleRig.Hero(5));
        var hand = battle.Model.OwnHeroAgentData!.CardDatas;

        // Card 12 is also in the hand, so an id match alone would blank the wrong card; the index
        // decides which one goes.
        battle.Model.ClearPlayerCardData(12, (int)ai.CardIndex.Card_Copy);
        Assert.Equal(12u, hand[0].id);
        battle.Model.ClearPlayerCardData(12, (int)ai.CardIndex.Card_Q);
        Assert.Equal((0u, ai.CardIndex.Card_Next), (hand[0].id, hand[0].index));
    }
}
