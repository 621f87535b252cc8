using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>A battle whose end comes before the AI client has played any of its ticks.</summary>
[FreshModule]
public sealed class AiEarlyEndTests
{
    [Fact]
    public void An_end_before_the_first_tick_ends_the_battle_with_a_result_of_tick_0_and_nothing_on_the_field()
    {
        using var battle = new AiBattle().Start();
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Null(battle.Player.battleOverInfo);
        Assert.Equal(0u, battle.Model.tick);
        Assert.Equal(BattleRig.HostId, battle.Model.battleGlobalData.PlayerID);
    }

    [Fact]
    public void An_end_before_the_first_tick_of_a_later_battle_shows_nothing_of_the_battle_before()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10), BattleRig.Hero(5));
        battle.PlayEmpty(5);
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kBlue }, null, null);
        ManagerHelper.OnlineGameManager!.AIBattleEnd();
        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));

        battle.Enter();
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        Assert.Equal(2, battle.Rig.EventsOf(ScriptEvent.BattleEnded).Length);
        Assert.Equal(0u, battle.Model.tick);
        Assert.Empty(battle.Model.gameEntityAgentDatas);
        Assert.Null(battle.Model.OwnHeroAgentData);
    }
}
