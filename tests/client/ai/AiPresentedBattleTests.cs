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
        battle.Rig.SendBatch(1, 3);
        battle.Rig.Step(5);

        Assert.Equal([10], battle.Model.gameEntityAgentDatas.Select(record => record.EntityID));
        Assert.Equal(5, battle.Model.OwnHeroAgentData?.EntityID);
        Assert.Equal(3u, battle.Model.tick);
    }
}
