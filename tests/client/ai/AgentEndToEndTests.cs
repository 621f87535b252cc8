/*
 * Plays an AI battle with a sample agent connected over loopback TCP and checks both directions:
 * played ticks reach the agent as snapshots, and its mouse and key commands come out as requests
 * to the game server. The hand and the card row are prepared before the boot, and the link's
 * settings before Init, which reads them to connect. Socket traffic arrives with a delay, so the
 * test polls for results.
 */
using ai;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>A sample agent on loopback TCP plays an AI battle through the client's agent link.</summary>
[FreshModule]
public sealed class AgentEndToEndTests
{
    [Fact]
    public void The_agent_gets_a_snapshot_per_tick_and_its_commands_become_the_players_requests()
    {
        using var agent = new SampleAgent();
        using var battle = new AiBattle();
        var hand = battle.StartMessage.user_array[0].card_group!;
        // Card 12 is the second one added, and the expected requests name it with index 2.
        for (uint card = 11; card <= 14; card++)
            hand.card_array.Add(new card.BattleCardInfo { template_id = card, level = 1 });
        battle.Rig.Row("Card", """<Card ID="12" ISUSED="1" CARDTYPE="1" LINKED="1" SUMMONRADIUS="6" />""");
        battle.Rig.Client.Script(
            """Network = { OnSocket = function(code) if code == 101 then note("connected") end end }"""
        );
        battle.Rig.Boot();
        AppSettings.GameInfo!.AIEngine = true;
        AppSettings.AiInfo = new AiSocketInfoSetting
        {
            ClientType = 0,
            AgentLink = true,
            ClientIp = "127.0.0.1",
            ClientPort = agent.Port,
        };
        AIEngineManager.Instance.Init();
        battle.Enter(BattleRig.Hero(5));
        battle.ConnectGameServer();
        // Takes out the requests made while entering and connecting, so that the list collected
        // below starts with the agent's own.
        battle.Requests();

        battle.PlayEmpty(3);
        Eventually.True(() => agent.Received.OfType<BattleTotalDataNotify>().Count() >= 3, "a snapshot per tick");
        var ticks = agent.Received.OfType<BattleTotalDataNotify>().Select(snapshot => snapshot.tick).ToList();
        // Only the last three are compared, so a snapshot sent before tick 1 does no harm.
        Assert.Equal([1u, 2u, 3u], ticks.TakeLast(3));

        agent.Send(
            new KeyboardMouseNotify
            {
                type = (uint)KeyboardMouseType.MouseRight,
                pos_x = 2,
                pos_z = 3,
            }
        );
        agent.Send(new KeyboardMouseNotify { type = (uint)KeyboardMouseType.Key_W });
        // This click plays the card that Key_W picked just before, so the order of the commands
        // matters; its x 3 and z 4 become the target (3, 0, 4).
        agent.Send(
            new KeyboardMouseNotify
            {
                type = (uint)KeyboardMouseType.MouseLeft,
                pos_x = 3,
                pos_z = 4,
            }
        );
        var requests = new List<string>();
        Eventually.True(
            () =>
            {
                // Commands turn into requests only as the battle steps, so each poll steps once
                // and adds what that step produced.
                battle.Rig.Step();
                requests.AddRange(battle.Requests());
                return requests.Any(request => request.StartsWith("UseCardReq", StringComparison.Ordinal));
            },
            "the commands' requests"
        );
        Assert.Equal(
            [
                "MoveReq target_x=2 target_z=3",
                "OperatorReq card_id=12 card_idx=2",
                "UseCardReq template_id=12 target_pos=(3, 0, 4) target_id=0 auto_use=False index=2 out_of_range=False",
            ],
            requests.Take(3)
        );
    }
}
