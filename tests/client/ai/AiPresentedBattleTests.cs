using battle;
using GameLogic.Tests.Battle;
using Orvane.Protocol;

namespace GameLogic.Tests.AI;

/// <summary>An AI battle that is shown: the ordinary tick player paces the ticks and hands each one to the AI player.</summary>
[FreshModule]
public sealed class AiPresentedBattleTests
{
    [Fact]
    public void The_result_waits_for_the_ticks_that_the_presenting_player_still_holds()
    {
        using var battle = new AiBattle();
        battle.Boot();
        battle.StartMessage.object_array.Add(BattleRig.Soldier(10));
        Show(battle);

        // The result stays with the player until the snapshot that carries it to the agent takes it.
        battle.Rig.SendBatch(1, 5);
        battle.Rig.Send(new OverNotify { win_camp_id = CampType.kRed });
        battle.Rig.Step();
        Assert.InRange(battle.Rig.Ticks.CurrTickNumber, 1, 4);
        Assert.Equal(battle.Rig.Ticks.CurrTickNumber, (int)battle.Model.tick);
        Assert.NotNull(battle.Player.battleOverInfo);

        battle.Rig.Step(10);
        Assert.Equal(5, battle.Rig.Ticks.CurrTickNumber);
        Assert.Null(battle.Player.battleOverInfo);
    }

    [Fact]
    public void With_the_shown_battle_driving_the_ticks_its_opening_tick_fills_the_model()
    {
        using var battle = new AiBattle();
        battle.Boot();
        AppSettings.GameInfo!.AIPlayGame = true;
        battle.StartMessage.object_array.AddRange([BattleRig.Soldier(10), BattleRig.Hero(5)]);
        Show(battle);
        battle.Rig.SendBatch(1, 3);
        battle.Rig.Step(5);

        Assert.Equal([10], battle.Model.gameEntityAgentDatas.Select(record => record.EntityID));
        Assert.Equal(5, battle.Model.OwnHeroAgentData?.EntityID);
        Assert.Equal(3u, battle.Model.tick);
    }

    [Fact]
    public void A_card_that_the_server_took_leaves_the_agents_hand_in_a_shown_battle()
    {
        using var battle = new AiBattle();
        battle.Boot();
        AppSettings.GameInfo!.AIPlayGame = true;
        var hand = battle.StartMessage.user_array[0].card_group!;
        for (uint card = 11; card <= 13; card++)
            hand.card_array.Add(new card.BattleCardInfo { template_id = card, level = 1 });
        battle.StartMessage.object_array.Add(BattleRig.Hero(5));
        Show(battle);
        battle.Rig.SendBatch(1, 2);
        battle.Rig.Step(3);
        uint[] Hand() => [.. battle.Model.OwnHeroAgentData!.CardDatas.Select(card => card.id)];
        Assert.Equal([11u, 12u, 13u], Hand());

        // The answer reaches the shown battle's player first, as the network hands it over.
        battle.Rig.Send(new UseCardRes { result_id = 0, template_id = 12 });
        battle.Rig.Send(new UseCardRes { result_id = 12, template_id = 13 });

        Assert.Equal([11u, 0u, 13u], Hand());
    }

    /// <summary>Starts the battle shown, as the scripts do, and counts it down.</summary>
    private static void Show(AiBattle battle)
    {
        LuaHelper.OnAIBattleInit(
            $"{BattleRig.HostId}",
            0,
            0,
            MessageSerializer.Encode(battle.StartMessage),
            false,
            true
        );
        battle.Rig.LoadScene();
        battle.Rig.Send(new CountDownNotify { countdown_second = 0 });
    }
}
