using battle;
using GameLogic.Tests.Battle;
using Orvane.Protocol;

namespace GameLogic.Tests.AI;

/// <summary>A battle whose end comes before the AI client has played any of its ticks.</summary>
[FreshModule]
public sealed class AiEarlyEndTests
{
    [Fact]
    public void An_end_before_the_first_tick_ends_the_battle_with_a_result_of_tick_0_showing_its_start()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10), BattleRig.Hero(5));
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Null(battle.Player.battleOverInfo);
        Assert.Equal(0u, battle.Model.tick);
        Assert.Equal([10], battle.Model.gameEntityAgentDatas.Select(record => record.EntityID));
        Assert.Equal(5, battle.Model.OwnHeroAgentData?.EntityID);
        Assert.Equal(BattleRig.HostId, battle.Model.battleGlobalData.PlayerID);
    }

    [Fact]
    public void An_end_before_the_first_tick_of_a_later_shown_battle_shows_nothing_of_the_battle_before()
    {
        using var battle = new AiBattle();
        battle.Boot();
        AppSettings.GameInfo!.AIPlayGame = true;
        battle.StartMessage.object_array.AddRange([BattleRig.Soldier(10), BattleRig.Hero(5)]);
        Show(battle);
        battle.Rig.SendBatch(1, 3);
        battle.Rig.Step(5);
        battle.Rig.Send(new OverNotify { win_camp_id = CampType.kBlue });
        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        ManagerHelper.OnlineGameManager!.AIBattleEnd();

        // A shown battle plays its start into the model once its scene is loaded; this one ends while it loads.
        Show(battle, loaded: false);
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        Assert.Equal(2, battle.Rig.EventsOf(ScriptEvent.BattleEnded).Length);
        Assert.Null(battle.Player.battleOverInfo);
        Assert.Equal(0u, battle.Model.tick);
        Assert.Empty(battle.Model.gameEntityAgentDatas);
        Assert.Null(battle.Model.OwnHeroAgentData);
    }

    // The first battle of the run has no model yet: the result's is made for it, and names the player.
    [Fact]
    public void An_end_before_the_first_tick_of_the_first_shown_battle_names_its_player()
    {
        using var battle = new AiBattle();
        battle.Boot();
        AppSettings.GameInfo!.AIPlayGame = true;
        battle.StartMessage.object_array.AddRange([BattleRig.Soldier(10), BattleRig.Hero(5)]);
        Show(battle, loaded: false);
        battle.Player.OnMessage("battle.OverNotify", new OverNotify { win_camp_id = CampType.kRed }, null, null);

        Assert.Single(battle.Rig.EventsOf(ScriptEvent.BattleEnded));
        Assert.Null(battle.Player.battleOverInfo);
        Assert.Equal(0u, battle.Model.tick);
        Assert.Empty(battle.Model.gameEntityAgentDatas);
        Assert.Equal(BattleRig.HostId, battle.Model.battleGlobalData.PlayerID);
    }

    /// <summary>Starts the battle shown, as the scripts do, and loads it and counts it down.</summary>
    private static void Show(AiBattle battle, bool loaded = true)
    {
        LuaHelper.OnAIBattleInit(
            $"{BattleRig.HostId}",
            0,
            0,
            MessageSerializer.Encode(battle.StartMessage),
            false,
            true
        );
        if (!loaded)
            return;
        battle.Rig.LoadScene();
        battle.Rig.Send(new CountDownNotify { countdown_second = 0 });
    }
}
