/*
 * Plays one offline battle from its start message to its last tick on a C engine compiled during
 * the test, once without client collision and once with it. Both tests call PlayOut, which boots a
 * rig and has Install compile, bind and initialise the engine before any message is sent. PlayOut
 * then sends the start message, waits for the client to enter, loads the scene, reports loading as
 * complete and steps frames until the battle is over. The engine's results are read back from the
 * client's units, the script events, the engine's log and, with collision, the collision model.
 */
using battle;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>
/// An offline battle on a battle engine written in C against the engine contract alone, compiled here with the
/// system's compiler and loaded as the package's native library.
/// </summary>
[FreshModule]
public sealed class NativeEngineTests
{
    private const int LastTick = NativeBattleEngine.LastTick;
    private const int HostSoldier = NativeBattleEngine.FirstSoldier;
    /// <summary>
    /// Soldiers are numbered consecutively from FirstSoldier, the host's first and the enemy's
    /// next; the assertions on owner, camp and HP depend on that order.
    /// </summary>
    private const int EnemySoldier = NativeBattleEngine.FirstSoldier + 1;
    private const uint CastEffect = 300;

    [Fact]
    public void A_native_engine_plays_the_fighters_of_the_start_message_through_its_callbacks() =>
        PlayOut(clientCollision: false);

    [Fact]
    public void With_client_collision_a_native_engines_ticks_fill_the_collision_model_and_it_asks_for_positions() =>
        PlayOut(clientCollision: true);

    /// <summary>A theory's cases would share one copy of the module, and the engine is bound once in a module.</summary>
    private static void PlayOut(bool clientCollision)
    {
        using var rig = new BattleRig().Recording(clientCollision);
        rig.Boot();
        string library = Install();
        Assert.Equal(library, CppBattle.BoundFrom);
        rig.Client.Run(
            """
            Network = { OnSocket = function(code, server, bytes, name)
                note(name)
                if name == "battle.InitNotify" then LuaHelper.OnBattleInit("1", 0, 0, bytes, 0, false, "") end
            end }
            """
        );

        // The collision components are in place before the start message goes out, so that they
        // exist by the time the engine's first tick arrives.
        if (clientCollision)
        {
            var holder = new Orvane.Engine.SceneObject("collision");
            holder.AddComponent<MapMgr>().radiusAdd = 0.5f;
            holder.AddComponent<UnitsBehaviour>();
        }

        Assert.True(CppBattleEngine.ReceiveStartFightNotify(TestEngine.StartMessage()));
        rig.StepWithEngineUntil(() => rig.Manager.TickNotifyPlayer != null);
        Assert.Equal(
            [(BattleRig.HostId, "Host", CampType.kBlue), (BattleRig.EnemyId, "Enemy", CampType.kRed)],
            rig.Campaign.initNotify!.user_array.Select(user =>
                (user.user_info!.user_id, user.user_info.name, (CampType)user.camp_id)
            )
        );

        rig.LoadScene();
        LuaHelper.OnOfflineBattleStart((int)data.RoomType.kRogueRoom, 0, 1);
        Assert.True(
            ManagerHelper.NetworkManager!.SendProtoMessage(
                NetworkManager.ServerType.GameServer,
                new InitPercentReq { percent = 100 },
                "battle.InitPercentReq"
            )
        );
        // The over event can come while received ticks are still waiting to be played, so the wait
        // also requires the last tick; the HP checked below is the HP at that tick.
        rig.StepWithEngineUntil(() =>
            rig.EventsOf(ScriptEvent.OfflineBattleOver).Length > 0 && rig.Ticks.CurrTickNumber == LastTick
        );

        // Comparing the whole sequence catches a tick that is lost, repeated or played out of
        // order, which a count would not.
        Assert.Equal(Enumerable.Range(1, LastTick), rig.PlayedTicks);
        var (host, enemy) = (rig.Unit(HostSoldier), rig.Unit(EnemySoldier));
        Assert.Equal(
            [(BattleRig.HostId, CampType.kBlue, 100L), (BattleRig.EnemyId, CampType.kRed, 50L)],
            [(host.OwnerPlayerUserId, host.CampType, host.HP), (enemy.OwnerPlayerUserId, enemy.CampType, enemy.HP)]
        );
        // Only an effect whose animation name came through the record's pointer is kept under its id.
        Assert.Same(host, rig.Campaign.UnitAgentBuffDic[CastEffect]);
        Assert.Equal(["7001"], rig.EventsOf(ScriptEvent.TickEvent));
        Assert.Equal(["1 2.5 10 0.5 0 0 0 0 0 0", "2 3.5 10 0.5 0 0 0 0 0 0"], rig.EventsOf(ScriptEvent.ForceChanged));
        string log = File.ReadAllText(Path.Combine(Util.DataPath, "CppBattleEngineLog.txt"));
        Assert.Contains("CppBattleEngine : EventLogCallback ready, with soldiers of template 1", log);
        // Equality checks both directions: the placement line must appear with collision on and
        // must be absent with it off.
        Assert.Equal(clientCollision, log.Contains("placed at"));
        if (clientCollision)
        {
            var model = CppBattleEngine.CppModelDataMgr!;
            Assert.Equal(LastTick, model.currTickNum);
            // The model must end on the same 50 HP as the enemy's unit above, although it is
            // filled separately from the ticks.
            Assert.Equal(50, model.modelDatas.AllUnitData[EnemySoldier].CurrHp);
        }

        CppBattleEngine.StopBattle();
        rig.StepWithEngineUntil(() => !CppBattleEngine.IsBattleEngineActive);
    }

    /// <summary>Compiles the engine into a fresh package, hands it the tables that it reads, and starts it.</summary>
    private static string Install()
    {
        string library = NativeBattleEngine.BuildInto(Folders.ForThisProcess("native-engine-").FullName);
        string package = Path.GetDirectoryName(library)!;
        // Each table is registered twice under the same lower-case key, once for its path and once
        // for its text, and before InitData runs.
        DBManager.BattleEngineFilePath["protobufidmap.json"] = "config/ProtobufIDMap.json";
        DBManager.BattleEngineConfig["protobufidmap.json"] = File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json")
        );
        DBManager.BattleEngineFilePath["monster.xml"] = "config/Data/monster.xml";
        DBManager.BattleEngineConfig["monster.xml"] = """<root><Monster ID="1" /><Monster ID="2" /></root>""";
        // With no engine assembly named, the library just built is the engine to bind.
        // UnboundReason is evaluated after the call, so a failed assertion shows the reason for
        // this attempt.
        Assert.True(
            CppBattle.BindFromFolders(package, Path.Combine(package, "data"), engineAssembly: null),
            CppBattle.UnboundReason
        );
        // The log file is switched on before InitData because PlayOut later reads the engine's
        // lines from it.
        CppBattleEngine.OutputLogFileEnable = true;
        CppBattleEngine.InitData();
        LocalBattleDataManager.Instance.Init();
        Assert.True(CppBattleEngineExchange.isInited);
        return library;
    }
}
