/*
 * Drives offline battles on a managed test engine through the client's own entry points and checks
 * live play, review of the saved record, the collision model, refusals, tear-down and timing. A
 * typical test boots a BattleRig, installs the engine and sends the start message; PlayLive
 * carries that on to the end of the battle. The engine's ticks and errors come from another
 * thread, so tests step frames until a condition holds instead of counting frames. A test that
 * starts a battle finishes through EndEngine or Leave, which wait until the engine is inactive. A
 * few tests need no running battle and call CppBattleEngine directly.
 */
using GameLogic.Tests.Net;
using Orvane.TestBattleEngine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class OfflineBattleTests
{
    /// <summary>
    /// The handler notes the name of each message and enters the battle on InitNotify, handing the
    /// raw bytes on. It has to be set before the start message, whose answer it handles.
    /// </summary>
    private const string EnterOnStart = """
        Network = { OnSocket = function(code, server, bytes, name)
            note(name)
            if name == "battle.InitNotify" then LuaHelper.OnBattleInit("1", 0, 0, bytes, 0, false, "") end
        end }
        """;

    [Fact]
    public void An_offline_battle_plays_the_engines_ticks_and_its_record_reviews_to_the_same_state()
    {
        using var rig = new BattleRig().Recording();
        rig.Boot();
        TestEngine.Install(rig);
        rig.Client.Run(EnterOnStart);

        PlayLive(rig);
        Assert.Equal(Enumerable.Range(1, TestBattle.LastTick), rig.PlayedTicks);
        // The HP is kept in a local because Leave tears this battle down before the review builds
        // its own units.
        long liveHp = rig.Unit((int)TestBattle.RedSoldier).HP;
        Assert.Equal(30, liveHp);
        Assert.Single(rig.EventsOf(ScriptEvent.OfflineBattleOver));
        Assert.True(LocalBattleDataManager.Instance.IsCanGetBattleInfo(TestEngine.RecordName));
        Assert.Contains(TestEngine.RecordName, File.ReadAllText(IndexFile()));

        Leave(rig);
        // The review counts from tick 1 again, so the live ticks are cleared; otherwise the second
        // comparison would see both runs joined together.
        rig.PlayedTicks.Clear();
        // A review is entered through OnBattleReviewInit, which takes no message bytes, so the
        // live handler is replaced before ReadBattleData brings the recorded InitNotify.
        rig.Client.Run(
            """
            Network = { OnSocket = function(code, server, bytes, name)
                note(name)
                if name == "battle.InitNotify" then LuaHelper.OnBattleReviewInit("1", 0, false, 1, false, 0) end
            end }
            """
        );
        LuaHelper.ReadBattleData(TestEngine.RecordName);
        Assert.True(rig.Manager.IsReview);
        rig.LoadScene();
        LuaHelper.OnBattleReviewStart();
        // Leave has already shut the engine down, so plain host frames are enough here: the ticks
        // come from the record.
        rig.Client.Host.StepUntil(() =>
            BattleReviewTickHelper.Instance.IsReviewOver && rig.Ticks.CurrTickNumber == TestBattle.LastTick
        );

        Assert.Equal(Enumerable.Range(1, TestBattle.LastTick), rig.PlayedTicks);
        Assert.Equal(liveHp, rig.Unit((int)TestBattle.RedSoldier).HP);
        Assert.Equal(TestBattle.FullHp, (ulong)rig.Unit((int)TestBattle.BlueSoldier).HP);
    }

    [Fact]
    public void With_client_collision_the_engine_threads_ticks_feed_the_collision_model_and_pass()
    {
        using var rig = new BattleRig().Recording(clientCollision: true);
        rig.Boot();
        TestEngine.Install(rig);
        rig.Client.Run(EnterOnStart);
        var holder = new Orvane.Engine.SceneObject("collision");
        holder.AddComponent<MapMgr>().radiusAdd = 0.5f;
        holder.AddComponent<UnitsBehaviour>();

        PlayLive(rig);

        Assert.True(CppBattleEngine.IsUseClientCollision);
        var model = CppBattleEngine.CppModelDataMgr!;
        var units = model.modelDatas.AllUnitData;
        // The model must have taken in the last tick too, since the position and HP checks below
        // describe the end of the battle.
        Assert.Equal(TestBattle.LastTick, model.currTickNum);
        Assert.True(units[TestBattle.RedSoldier].CurrPos.X - units[TestBattle.BlueSoldier].CurrPos.X > TestBattle.Gap);
        Assert.Equal(30, units[TestBattle.RedSoldier].CurrHp);
        EndEngine(rig);
    }

    [Fact]
    public void With_client_collision_a_request_runs_in_the_engine_under_the_models_lock()
    {
        using var rig = new BattleRig().Recording(clientCollision: true);
        rig.Boot();
        TestEngine.Install(rig);
        rig.Client.Run(EnterOnStart);
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        int mainThread = Environment.CurrentManagedThreadId;
        var receive = CppBattleEngineExchange.OnReceiveBytesCallback!;
        var heldOnMainThread = new List<bool>();
        // The wrapper goes in after the start message, so it records only what follows. It must
        // still pass the bytes to the earlier callback, or the request would not reach the engine.
        // Calls on the engine's thread are passed on unrecorded, which leaves the list to the main
        // thread alone.
        CppBattleEngineExchange.OnReceiveBytesCallback = (bytes, start, length) =>
        {
            // The engine thread holds the model's lock, then the engine's; the main thread must take them alike.
            if (Environment.CurrentManagedThreadId == mainThread)
                heldOnMainThread.Add(Monitor.IsEntered(CppModelDataManager.LockMainAndDll));
            receive(bytes, start, length);
        };

        Assert.True(
            CppBattleEngine.EngineSocketClient!.SendBytesMessage_New(new battle.InitPercentReq { percent = 100 })
        );

        // Exactly one entry is expected, already present when the send returns: an empty list
        // would mean that the request did not run on this thread, false that the lock was not
        // held, and two entries that it ran twice.
        Assert.Equal([true], heldOnMainThread);
        // IsEntered answers for the calling thread, so this shows that the send released the lock
        // before returning.
        Assert.False(Monitor.IsEntered(CppModelDataManager.LockMainAndDll));
        EndEngine(rig);
    }

    [Fact]
    public void A_truncated_record_fails_its_review_and_leaves_nothing_to_play()
    {
        using var rig = new BattleRig().Recording();
        rig.Boot();
        TestEngine.Install(rig);
        rig.Client.Run(EnterOnStart);
        PlayLive(rig);
        string path = Path.Combine(ReadWriteLocalBattleData.GetPath(), TestEngine.RecordName);
        byte[] whole = File.ReadAllBytes(path);
        // Only the last three bytes are dropped, so the start of the record is still intact; the
        // review must be refused as a whole, not played up to the cut.
        File.WriteAllBytes(path, whole[..(whole.Length - 3)]);
        // The live battle has already noted battle.InitNotify, so without this clearing the check
        // below would fail on the old note.
        rig.Client.Notes.Clear();

        LuaHelper.ReadBattleData(TestEngine.RecordName);

        Assert.DoesNotContain("battle.InitNotify", rig.Client.Notes);
        Assert.Null(BattleReviewTickHelper.Instance.GetReviewInitNotify());
        Assert.Null(BattleReviewTickHelper.Instance.tickNotifyList);
        Assert.Contains(rig.Errors, line => line.Contains("runs past the end"));
        EndEngine(rig);
    }

    [Fact]
    public void A_second_start_message_is_refused_and_a_battle_left_before_it_began_is_torn_down()
    {
        using var rig = new BattleRig();
        rig.Boot();
        TestEngine.Install(rig);

        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        Assert.False(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        // The refused message must leave the first battle as it was, still ready to begin.
        Assert.Equal(CppBattleEngineStatus.Ready, CppBattleEngine.Status);

        // StopBattle only begins the tear-down. The engine stays active and refuses a new start
        // until frames have been stepped; after that the same process can start another battle.
        CppBattleEngine.StopBattle();
        Assert.Equal(CppBattleEngineStatus.Destroying, CppBattleEngine.Status);
        Assert.True(CppBattleEngine.IsBattleEngineActive, "requests still go to the engine until the tear-down");
        Assert.False(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        rig.Client.Host.StepUntil(() => !CppBattleEngine.IsBattleEngineActive);
        Assert.Single(rig.EventsOf(ScriptEvent.OfflineBattleDestroyed));
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        EndEngine(rig);
    }

    [Theory]
    [InlineData("the demonstration", "the demonstration")]
    [InlineData("", "as it came")]
    [InlineData(null, "as it came")]
    public void A_demonstration_battle_takes_its_recorded_text_when_there_is_one(string? text, string savedata)
    {
        // The cases of a theory share one copy of the module, so the table is replaced first;
        // otherwise the null case, which adds no entry, could find the text of an earlier case.
        DBManager.RvbDemonstrateAssets = [];
        if (text != null)
            DBManager.RvbDemonstrateAssets["rvb_5"] = new Orvane.Engine.TextAsset(
                System.Text.Encoding.UTF8.GetBytes(text)
            );
        // The pass_id of 5 matches the rvb_5 key above, and savedata holds the text that must
        // survive when no recorded text is used.
        var start = new battle.StartFightNotify
        {
            type = (int)data.RoomType.kRedVsBlueRoom,
            pass_id = 5,
            savedata = "as it came",
        };

        CppBattleEngine.AddDemonstration(start);

        Assert.Equal(savedata, start.savedata);
    }

    [Fact]
    public void A_second_end_from_the_engine_replaces_the_report_and_one_timer_repeats_it_every_second()
    {
        using var rig = new BattleRig();
        rig.Boot();
        CppBattleEngine.OutputLogFileEnable = true;
        CppBattleEngine.InitData();

        CppBattleEngine.ReceiveOverNotifyFromDll(new battle.OverNotify { win_camp_id = battle.CampType.kRed });
        CppBattleEngine.ReceiveOverNotifyFromDll(new battle.OverNotify { win_camp_id = battle.CampType.kBlue });
        // Five frames of half a second make 2.5 seconds, so a single one-second timer fires twice,
        // at 1 and 2 seconds. If the second end had started a timer of its own, the log would hold
        // four lines instead of two.
        rig.Step(frames: 5, seconds: 0.5f);

        string log = File.ReadAllText(Path.Combine(Util.DataPath, "CppBattleEngineLog.txt"));
        Assert.Equal(2, log.Split('\n').Count(line => line.EndsWith("CppBattleEngine : RepeatSendFightOver")));
        Assert.Equal(2, rig.EventsOf(CppBattleEngine.Event_CppBattleOver).Length);
    }

    [Fact]
    public void The_engine_socket_owns_up_to_what_did_not_reach_the_engine_and_what_it_could_not_read()
    {
        using var rig = new BattleRig();
        rig.Boot();
        TestEngine.Install(rig);
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        var socket = CppBattleEngine.EngineSocketClient!;

        // The text alone is 2 << 20, or 2,097,152, characters. The send must return false for a
        // message that did not get through, and the small request after it shows that the socket
        // is still usable.
        Assert.False(socket.SendBytesMessage_New(new battle.StartFightNotify { savedata = new string('x', 2 << 20) }));
        Assert.True(socket.SendBytesMessage_New(new battle.InitPercentReq { percent = 1 }));
        // Offset 1 and length 1 select only the middle byte, which is why the expected error
        // speaks of a datalen of 1. The error surfaces in a later frame, hence the wait.
        socket.OnReceiveBytes([7, 0, 0], 1, 1);
        rig.StepWithEngineUntil(() =>
            rig.Errors.Any(line => line.Contains("failed to decode_and_crc_bytes, datalen=1"))
        );

        socket.Close();
        // A second Close must do no harm, and a send after it must return false instead of
        // throwing.
        socket.Close();
        Assert.False(socket.SendBytesMessage_New(new battle.InitPercentReq { percent = 1 }));
        EndEngine(rig);
    }

    [Fact]
    public void Quitting_during_an_offline_battle_ends_the_engine_links_thread()
    {
        using var rig = new BattleRig();
        rig.Boot();
        TestEngine.Install(rig);
        // Threads already running are taken as a baseline, so that only those started by this
        // battle are waited for.
        var earlier = LinkThreads.Running();
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        var started = LinkThreads.Running().Except(earlier).ToHashSet();
        // An empty set overlaps nothing, so without this check the wait below would succeed at
        // once and prove nothing.
        Assert.NotEmpty(started);

        // The client's quit removes the network while the battle still runs.
        AppFacade.Instance.RemoveManager(ManagerName.Network, doDestroy: false);

        Wait.Until(() => !LinkThreads.Running().Overlaps(started));
        // Removing the network ends the link's thread, but the battle itself still has to be
        // stopped.
        EndEngine(rig);
    }

    [Fact]
    public void Without_an_engine_an_offline_battle_is_refused_with_its_reason()
    {
        using var rig = new BattleRig();
        rig.Boot();
        // No engine is installed before InitData, so the start message must be refused, with the
        // reason written to the errors.
        CppBattleEngine.InitData();

        Assert.False(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.Contains(rig.Errors, line => line.Contains("refused") && line.Contains("battleengine"));
    }

    [Fact]
    public void The_engine_advances_on_an_eleven_millisecond_grid_from_the_start_message()
    {
        // Grid points are the multiples of 11, and 3 lies between two of them. At 5 the last point
        // is 0, behind 3, so nothing moves; 13 reaches 11, a step of 8; 14 and 20 stay there; 22
        // gives a step of 11. The jump to 55 passes 33 and 44 and is handed over as one step of
        // 33, so a late wake-up loses no time.
        long last = 3;
        var updates = new List<long>();
        foreach (long now in (long[])[5, 13, 14, 20, 22, 55])
        {
            long reached = CppBattleEngine.ReachedGridPoint(last, now);
            if (reached != last)
                updates.Add(reached - last);
            last = reached;
        }

        Assert.Equal([8, 11, 33], updates);
    }

    [Fact]
    public void The_engine_keeps_to_the_hosts_clock_and_not_the_wall_clock()
    {
        using var rig = new BattleRig();
        rig.Boot();
        TestEngine.Install(rig);
        rig.Client.Run(EnterOnStart);

        // The way in takes none of the host's time, so that an engine's thread that wakes late on a busy machine has
        // none from before the battle to turn into ticks once it has begun.
        double frameTime = rig.Client.Host.FrameTime;
        // FrameTime is set to zero for the steps up to the loading report and put back afterwards,
        // so the battle begins with no host time owed to it.
        rig.Client.Host.FrameTime = 0;
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        rig.StepWithEngineUntil(() => rig.Manager.TickNotifyPlayer != null, seconds: 0);
        rig.LoadScene();
        LuaHelper.OnOfflineBattleStart((int)data.RoomType.kRogueRoom, 0, 1);
        ManagerHelper.NetworkManager!.SendProtoMessage(
            NetworkManager.ServerType.GameServer,
            new battle.InitPercentReq { percent = 100 },
            "battle.InitPercentReq"
        );
        rig.Client.Host.FrameTime = frameTime;

        // Frames in which no time passes hand the engine's ticks over; the wall clock's time makes none.
#pragma warning disable ORV0006 // Wall-clock time in which the engine must make no tick: no condition can end it.
        Thread.Sleep(300);
#pragma warning restore ORV0006
        rig.Step(frames: 1, seconds: 0);
        // Had the engine followed the wall clock, the 300 ms sleep would have made about nine
        // ticks of 33 ms by now.
        int before = rig.Ticks.ReceivedLastTickNumber;
        Assert.Equal(0, before);

        // A tenth of a second of frames makes two or three ticks of 33 ms, however late the engine's thread wakes and
        // its ticks arrive; frames of no time then take in what it made, and it makes no more in wall-clock time.
        rig.Step(frames: 1, seconds: 0.1f);
        // This waits for the second tick only, since a third may or may not fit into the 100 ms;
        // the range at the end allows for both.
        rig.StepWithEngineUntil(() => rig.Ticks.ReceivedLastTickNumber >= 2, seconds: 0);
#pragma warning disable ORV0006 // Wall-clock time in which the engine must make no tick: no condition can end it.
        Thread.Sleep(100);
#pragma warning restore ORV0006
        // This frame takes in anything made during the sleep. Another 100 ms of wall-clock time
        // would add about three ticks and push the number past 3.
        rig.Step(frames: 1, seconds: 0);
        Assert.InRange(rig.Ticks.ReceivedLastTickNumber, 2, 3);

        EndEngine(rig);
    }

    /// <summary>Enters the engine's battle as the scripts do, plays it out and ends it as the game server would.</summary>
    private static void PlayLive(BattleRig rig)
    {
        // Callers install the engine and run EnterOnStart first; the wait that follows relies on
        // the script having entered the battle.
        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        rig.StepWithEngineUntil(() => rig.Manager.TickNotifyPlayer != null);
        rig.LoadScene();
        LuaHelper.OnOfflineBattleStart((int)data.RoomType.kRogueRoom, 0, 1);
        // The status changes within the call above, before the engine is told that loading is
        // complete.
        Assert.Equal(CppBattleEngineStatus.Fighting, CppBattleEngine.Status);
        // The report goes through the network manager as a message for the game server, so this
        // also checks that such messages are accepted during an offline battle.
        Assert.True(
            ManagerHelper.NetworkManager!.SendProtoMessage(
                NetworkManager.ServerType.GameServer,
                new battle.InitPercentReq { percent = 100 },
                "battle.InitPercentReq"
            )
        );
        // Both conditions are needed, because the engine may announce the end before the client
        // has played the last tick that it received.
        rig.StepWithEngineUntil(() =>
            rig.EventsOf(ScriptEvent.OfflineBattleOver).Length > 0 && rig.Ticks.CurrTickNumber == TestBattle.LastTick
        );
        rig.Send(new battle.OverNotify { win_camp_id = battle.CampType.kBlue });
    }

    /// <summary>
    /// Leaves a finished battle so completely that a review can follow in the same rig. It waits
    /// for the scripts' callback note and for the engine to go inactive, since either may come
    /// first, and then checks that the destroyed event was raised once.
    /// </summary>
    private static void Leave(BattleRig rig)
    {
        LuaHelper.OnOfflineBattleOver();
        rig.Client.Run("LuaHelper.UninitBattle(note, true, false, '', false)");
        rig.StepWithEngineUntil(() => rig.Client.Notes.Contains("5 5") && !CppBattleEngine.IsBattleEngineActive);
        Assert.Single(rig.EventsOf(ScriptEvent.OfflineBattleDestroyed));

        // The scripts go back to the lobby's scene here.
        var unloading = Orvane.Engine.Scenes.UnloadAsync("Arena");
        // Unloading finishes only as frames pass; returning earlier would let the review load its
        // scene while the old one is still going away.
        rig.Client.Host.StepUntil(() => unloading.IsDone);
    }

    /// <summary>Tears the offline battle down, so that its threads end with the test.</summary>
    private static void EndEngine(BattleRig rig)
    {
        // The stop alone leaves the engine in its Destroying state, so frames are stepped until it
        // reports itself inactive.
        CppBattleEngine.StopBattle();
        rig.StepWithEngineUntil(() => !CppBattleEngine.IsBattleEngineActive);
    }

    /// <summary>
    /// The index of records lies in the same folder as the records themselves, so the path is built
    /// from the same GetPath call as a record's.
    /// </summary>
    private static string IndexFile() =>
        Path.Combine(ReadWriteLocalBattleData.GetPath(), LocalBattleDataManager.localRecordFileName);
}
