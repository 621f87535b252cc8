/*
 * Tests the manager singleton of the AI mode through its public state and the effects of events
 * sent to it. The first tests set AppSettings.AiInfo and call Init and DestroyMe themselves; the
 * others let an AiBattle fixture start a battle or boot the client. Results are read from the room
 * record, the player's notifications, the log, the requests to the game server or the preferences,
 * depending on the test.
 */
using ai;
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>The AI mode's manager: the client types, the room record, the queue counts and the agent's command queue.</summary>
[FreshModule]
public sealed class AIEngineManagerTests
{
    private static AIEngineManager Manager => AIEngineManager.Instance;

    /// <summary>
    /// Types 0 and 1 differ in mode but share channel 2, type 2 has channel 21, and type 3 stands
    /// for no engine, with channel 0.
    /// </summary>
    [Theory]
    [InlineData(0, AIEngineManager.EngineMode.aiBattle, 2)]
    [InlineData(1, AIEngineManager.EngineMode.replayBattle, 2)]
    [InlineData(2, AIEngineManager.EngineMode.onlineBattle, 21)]
    [InlineData(3, AIEngineManager.EngineMode.none, 0)]
    public void The_client_type_chooses_the_engine_mode_and_channel(
        int clientType,
        AIEngineManager.EngineMode mode,
        int channel
    )
    {
        // The client type must be in the settings before Init, since the mode and channel are
        // checked right after it.
        AppSettings.AiInfo = new AiSocketInfoSetting { ClientType = clientType };
        Manager.Init();
        Assert.Equal((mode, channel), (Manager.CurEngineMode, Manager.ClientChannelId));
        Assert.NotNull(Manager.communicationData);
        Manager.DestroyMe();
    }

    [Fact]
    public void The_queue_counts_outlast_a_battle_and_only_the_three_links_are_counted()
    {
        AppSettings.AiInfo = new AiSocketInfoSetting();
        Manager.Init();
        var center = EventCenter.Instance;
        // Drops the battle's event handlers after Init. If the manager's handler were among them,
        // the counts below would stay at 0.
        center.ClearBattleEvent();

        center.DispatchEvent(EventCenter.EventCode.ServerRemainsReceiveCnt, NetworkManager.ServerType.ReplayServer, 3);
        center.DispatchEvent(
            EventCenter.EventCode.ServerRemainsReceiveCnt,
            NetworkManager.ServerType.ReplaySendServer,
            4
        );
        center.DispatchEvent(EventCenter.EventCode.ServerRemainsReceiveCnt, NetworkManager.ServerType.AIServer, 5);
        // The 9 belongs to a link that is not counted, so it must not turn up in any of the three
        // numbers.
        center.DispatchEvent(EventCenter.EventCode.ServerRemainsReceiveCnt, NetworkManager.ServerType.GameServer, 9);
        Assert.Equal((3, 4, 5), (Manager.ReceiveReplayMsgCnt, Manager.SendReplayMsgCnt, Manager.SendAIMsgCnt));

        Manager.DestroyMe();
        // With the manager destroyed, the 6 must not arrive: the handler is gone, while the last
        // count of 5 can still be read.
        center.DispatchEvent(EventCenter.EventCode.ServerRemainsReceiveCnt, NetworkManager.ServerType.AIServer, 6);
        Assert.Equal(5, Manager.SendAIMsgCnt);
    }

    [Fact]
    public void The_room_record_describes_the_host_with_its_cards_and_drops_a_skin_of_another_hero()
    {
        var battle = new AiBattle();
        var host = battle.StartMessage.user_array[0];
        // The start message is edited before Start, because the room record is built from it.
        host.user_info!.level = 7;
        host.avatar_skin_id = 1;
        host.total_card_array.AddRange([101, 205, 300]);
        // There are three cards but only two levels, so the third card, 300, is expected at level
        // 1.
        host.total_card_level_array.AddRange([3, 4]);
        // The skin belongs to hero 999 rather than the host's hero, so the record must show skin 0
        // and the mismatch must be logged.
        battle.Rig.Row("HeroSkin", """<HeroSkin ID="1" HEROID="999" MODELNAME="Units/u_Hero" />""");
        using var _ = battle.Start(BattleRig.Hero(5));

        var room = Manager.roomInfoNotify!;
        Assert.Equal(
            (BattleRig.HostId, (uint)global::battle.CampType.kBlue, 7u, BattleRig.HeroTemplate, 0u),
            (room.player_id, room.camp_id, room.lev, room.hero_id, room.skin_id)
        );
        Assert.Equal([(101u, 3u), (205u, 4u), (300u, 1u)], room.cards_array.Select(card => (card.card_id, card.lev)));
        Assert.Contains(battle.Rig.Errors, line => line.Contains("dont match skinId（1）"));

        // The ids in value_array leave and the added cards take their places in the same order:
        // 101 becomes 111 at level 9, 205 becomes 222 at level 8, and 300 stays. The assertion
        // compares positions, so cards appended at the end would fail it.
        var swap = new NewCardInfo
        {
            user_id = BattleRig.HostId,
            change_type = 1,
            value_array = { 101, 205 },
        };
        swap.add_card_info.AddRange([
            new card.Info { template_id = 111, level = 9 },
            new card.Info { template_id = 222, level = 8 },
        ]);
        Manager.NewCardInfoInTickNotify(swap);
        Assert.Equal([(111u, 9u), (222u, 8u), (300u, 1u)], room.cards_array.Select(card => (card.card_id, card.lev)));
    }

    [Fact]
    public void A_new_battle_on_the_same_player_answers_each_watched_input_once()
    {
        using var battle = new AiBattle().Start();
        // Repeats the reset for the same player. If each reset added another event handler, the
        // single input below would produce more than one notification.
        battle.Player.ResetData(BattleRig.HostId);
        battle.Player.ResetData(BattleRig.HostId);

        EventCenter.Instance.DispatchEvent(
            EventCenter.EventCode.Event_AIWatch_MouseInfo,
            new MouseInfo { move = true }
        );
        Assert.Single(battle.Player.tickKbNotify);
    }

    [Fact]
    public void The_report_of_a_watched_input_is_logged_with_the_watched_players_id()
    {
        using var battle = new AiBattle().Start();
        var sent = new List<string>();
        // A named local function, so that the same handler can be removed in the finally block;
        // the event is static and would otherwise go on calling it after the test.
        void Keep(Orvane.Engine.LogEntry entry)
        {
            if (entry.Message.StartsWith("send ai.KeyboardMouseNotify", StringComparison.Ordinal))
                sent.Add(entry.Message);
        }
        Orvane.Engine.Log.Received += Keep;
        try
        {
            EventCenter.Instance.DispatchEvent(
                EventCenter.EventCode.Event_AIWatch_MouseInfo,
                new MouseInfo { move = true }
            );
            // The report goes out with a tick, so one has to be played before the log is checked.
            battle.PlayEmpty(1);
        }
        finally
        {
            Orvane.Engine.Log.Received -= Keep;
        }

        string line = Assert.Single(sent);
        Assert.StartsWith($"send ai.KeyboardMouseNotify ({BattleRig.HostId}) - tick=", line);
    }

    [Fact]
    public void The_agents_commands_wait_for_the_main_thread_and_are_played_in_order_there()
    {
        using var battle = new AiBattle().Start(BattleRig.Hero(5));
        battle.ConnectGameServer();
        // The result is dropped on purpose: this clears away the requests made during start and
        // connection, leaving only the moves for the final assertion.
        battle.Requests();

        // Hands over both commands from a thread other than the main one. Join makes sure that
        // they have arrived before the player's state is checked, so a state of None means they
        // are waiting rather than late.
        var link = new Thread(() =>
        {
            foreach (float x in new[] { 1f, 2f })
                Manager.ReceiveAiProtoMsg(
                    new KeyboardMouseNotify { type = (uint)KeyboardMouseType.MouseRight, pos_x = x },
                    AICommunicationData.TAG_keyboardMouseOPt
                );
        });
        link.Start();
        link.Join();
        Assert.Equal(BattleHandleState.None, battle.Player.fsm!.currentState);

        // The steps run on the main thread, where the queue is played. Both moves must appear,
        // with target 1 before target 2.
        battle.Rig.Step(3);
        Assert.Equal(["MoveReq target_x=1 target_z=0", "MoveReq target_x=2 target_z=0"], battle.Requests());
    }

    /// <summary>
    /// One complete answer and two that count as failures: an account given as the text NULL, and
    /// an empty answer. Both failures reach the script as code -1 with no account.
    /// </summary>
    [Theory]
    [InlineData("""{"server_id":"9","server_ip":"127.0.0.5","server_port":7000,"account":"42"}""", "0 42")]
    [InlineData("""{"server_id":"9","server_ip":"127.0.0.5","server_port":7000,"account":"NULL"}""", "-1 nil")]
    [InlineData("", "-1 nil")]
    public void The_registry_gives_the_scripts_the_agents_endpoint_and_keeps_the_account(string answer, string told)
    {
        using var registry = new Services.RecordingWebServer();
        // The answer must be in place before the script below sends its request.
        registry.Answers[AIEngineManager.OnlineApiPath] = answer;
        var endpoint = new Uri(registry.Url);
        AppSettings.AiInfo = new AiSocketInfoSetting { ServerIp = endpoint.Host, ServerPort = endpoint.Port };
        using var battle = new AiBattle();
        battle.Boot();
        battle.Rig.Client.Run(
            "AIEngineManager.Instance:SendPlayerData('42') AIEngineManager.Instance:GetAIOnlineConfig(function(code, account) note(code .. ' ' .. tostring(account)) end)"
        );
        // The answer arrives asynchronously, so the client is stepped until the script's callback
        // has left its note.
        Orvane.Testing.Wait.Until(() => battle.Rig.Client.Notes.Count > 0, () => battle.Rig.Step());

        // The player id is 42 in all three cases, because SendPlayerData sets it and the
        // registry's answer does not change it.
        Assert.Equal((told, "42"), (battle.Rig.Client.Notes[0], Manager.playerId));
        // Only the first case stores anything. After a failure, the endpoint must still be unset
        // and the saved account empty.
        bool stored = told == "0 42";
        Assert.Equal(
            stored ? ("127.0.0.5", 7000) : (null, 0),
            (AppSettings.AiInfo.ClientIp, AppSettings.AiInfo.ClientPort)
        );
        Assert.Equal(stored ? "42" : "", Orvane.Engine.PreferenceStore.GetString(AIEngineManager.PrefName_AIAccount));
    }
}
