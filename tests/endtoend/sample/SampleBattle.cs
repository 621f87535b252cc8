using System.Collections;
using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Protocol;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The packed sample's battle on the meadow, in the real client on a headless host, fed by a scripted tick stream
/// instead of a server. User 1 is the blue host and user 2 the red enemy. The scene and its logic are loaded as the
/// scripts load them, and the pools are filled by the client's own collection of what a battle needs.
/// </summary>
public sealed class SampleBattle : IDisposable
{
    public const ulong HostId = 1;
    public const ulong EnemyId = 2;
    public const string SceneName = "Meadow";
    public const string LogicName = "MeadowLogic";

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleClient client;
    private readonly HeadlessHost host;

    /// <param name="content">Changes the sample's content first, as a content folder packed over it would.</param>
    public SampleBattle(Action<SamplePackage>? content = null)
    {
        client = new SampleClient(server.Url, new HostOptions { Modules = [typeof(GamePlayer).Assembly] }, content);
        host = client.Host;
        try
        {
            Boot();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The start message, to be filled before <see cref="Enter"/>.</summary>
    public InitNotify StartMessage { get; } =
        new()
        {
            map = 1,
            type = (int)data.RoomType.kRogueRoom,
            battle_time = 180,
            user_array = { Player(HostId, CampType.kBlue), Player(EnemyId, CampType.kRed) },
        };

    public CampaignAgent Campaign => ManagerHelper.OnlineGameManager!.CampaignAgent!;

    public TickNotifyPlayer Ticks => ManagerHelper.OnlineGameManager!.TickNotifyPlayer!;

    /// <summary>
    /// The errors and exceptions logged since the client booted, exceptions with where they were thrown. Some ordinary
    /// traces are logged as errors: the count of what the pools load, and the limits of battle sounds.
    /// </summary>
    public IReadOnlyList<string> Errors => client.Errors;

    /// <summary>Every message logged since the client booted.</summary>
    public IEnumerable<string> Logged => client.Logged;

    /// <summary>A walk along z at one x, as the server sends it.</summary>
    public static ActionInfo Walk(uint id, float x, float fromZ, float toZ) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            pos_x = x,
            pos_z = fromZ,
            target_x = x,
            target_z = toZ,
        };

    public static ObjectInfo Record(
        uint id,
        ObjectType type,
        uint template,
        CampType camp,
        float x,
        float z,
        ulong hp
    ) =>
        new()
        {
            id = id,
            type = (uint)type,
            template_id = template,
            camp_id = (uint)camp,
            belong_id = camp == CampType.kRed ? EnemyId : HostId,
            hp = hp,
            max_hp = hp,
            level = 1,
            move_speed = 2.4f,
            attack_speed = 1,
            pos_x = x,
            pos_z = z,
        };

    /// <summary>
    /// Enters the battle, fills the pools, loads the meadow and its logic, and ends the countdown. The camera shows
    /// the whole field until <see cref="StartCamera"/>. A player who rejoins a battle in progress makes no buildings
    /// from the start message: the first batch of ticks brings those that stand.
    /// </summary>
    public void Enter(bool rejoining = false)
    {
        var (resources, lua) = (ManagerHelper.ResourceManager!, ManagerHelper.LuaManager!.State!);
        byte[] start = MessageSerializer.Encode(StartMessage);
        Assert.True(LuaHelper.OnBattleInit($"{HostId}", 0, 0, start, 0, rejoining, ""));
        resources.assetBundlePools.PreloadBattleAssets(0, null);
        Await(
            AssetBundleManager.LoadLevelAsync(
                $"scenes/{SceneName.ToLowerInvariant()}{AppConst.ExtName}",
                SceneName,
                true
            )!
        );
        Scenes.Load(SceneName, SceneLoadMode.Additive);
        host.StepUntil(() => BattleSceneLoad.Instance != null);
        lua.DoString($"LuaHelper.LoadGameLogicData('{SceneName}', '{LogicName}', function() logicPlaced = true end)");
        host.StepUntil(() => BattleSceneLoad.Instance!.IsLogicGoExist || Errors.Any(line => line.Contains("templet")));
        host.Step(2);
        Assert.True(lua.DoString("return logicPlaced == true")[0] is true, string.Join('\n', Errors));
        AddFightPanel();
        LuaHelper.OnBattleLoadFinish();
        Send(new CountDownNotify { countdown_second = 0 });
    }

    /// <summary>Ends the overview of the field, as the scripts do when the countdown ends: the camera goes to the hero.</summary>
    public void StartCamera() => ManagerHelper.LuaManager!.State!.DoString("LuaHelper.InitCameraState()");

    /// <summary>Numbers the ticks as the next of the stream, and plays them one to a frame.</summary>
    public void Play(params TickInfo[] ticks)
    {
        foreach (var tick in ticks)
        {
            int number = Ticks.ReceivedLastTickNumber + 1;
            tick.tick = (uint)number;
            var payload = new TickArrayInfo();
            payload.tick_array.Add(tick);
            Send(new TickNotify { begin_tick = (uint)number, tick = (uint)number }, payload);
            host.StepOnce(TickNotifyPlayer.NetworkFrameLength);
        }
    }

    /// <summary>Hands a tick of that number to the client as the network would, with no frame drawn.</summary>
    public void Deliver(uint number, TickInfo tick)
    {
        tick.tick = number;
        var payload = new TickArrayInfo();
        payload.tick_array.Add(tick);
        Send(new TickNotify { begin_tick = number, tick = number }, payload);
    }

    /// <summary>Hands the client the ticks from the next one on as one batch, as a server does for a player who rejoins.</summary>
    public void DeliverAll(IReadOnlyList<TickInfo> ticks)
    {
        uint begin = (uint)Ticks.ReceivedLastTickNumber + 1;
        var payload = new TickArrayInfo();
        for (int index = 0; index < ticks.Count; index++)
        {
            ticks[index].tick = begin + (uint)index;
            payload.tick_array.Add(ticks[index]);
        }
        Send(new TickNotify { begin_tick = begin, tick = begin + (uint)ticks.Count - 1 }, payload);
    }

    /// <summary>
    /// The state machines that the battle's pool has made and not lost: those that its units hold and the free ones.
    /// It walks the units without allocating.
    /// </summary>
    public int StateMachines
    {
        get
        {
            var campaign = Campaign;
            int held = 0;
            foreach (var entity in campaign.Entitys)
            {
                if (entity is UnitAgent { m_UnitFSM: not null })
                    held++;
            }
            return held + campaign.FsmPool.FreeCount;
        }
    }

    /// <summary>Runs one frame of a tick's length, playing what has been delivered.</summary>
    public void Frame() => host.StepOnce(TickNotifyPlayer.NetworkFrameLength);

    /// <summary>Runs frames for that long with nothing arriving.</summary>
    public void Wait(double seconds)
    {
        for (double waited = 0; waited < seconds; waited += TickNotifyPlayer.NetworkFrameLength)
            host.StepOnce(TickNotifyPlayer.NetworkFrameLength);
    }

    public void PlayEmpty(int count)
    {
        for (int i = 0; i < count; i++)
            Play(new TickInfo());
    }

    /// <summary>Draws a frame in which no time passes, and saves it among the screenshots.</summary>
    public Picture Look(string name) => client.Look(name);

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>Both players hold every card of the sample, as its server deals them.</summary>
    private static UserInfo Player(ulong id, CampType camp) =>
        new()
        {
            user_info = new data.UserInfo { user_id = id, name = $"Player {id}" },
            camp_id = (uint)camp,
            card_group = new card.NewGroupInfo(),
            total_card_array = { 1001, 1101, 1201, 1301, 1401, 1501 },
        };

    /// <summary>
    /// Stands in for the scripts' fight panel with the bare objects that the battle looks for: the camera follows the
    /// hero only while the panel's input manager exists.
    /// </summary>
    private static void AddFightPanel()
    {
        var parent = GamePlayer.Instance!.PanelRoot!;
        foreach (string name in (string[])["FightPanel", "Root", "AnchorCenter", "HealthContainer"])
        {
            var child = new SceneObject(name) { Layer = Layers.UI }.Transform;
            child.SetParent(parent, keepWorldValues: false);
            parent = child;
        }
        parent.Parent!.SceneObject.AddComponent<JoystickManager>();
    }

    private void Send(ProtoBuf.IExtensible message, TickArrayInfo? ticks = null) =>
        Ticks.OnMessage(message.GetType().FullName!, message, ticks);

    /// <summary>Takes the launcher's steps on the packed sample, from the start-up scene to the scripts.</summary>
    private void Boot()
    {
        client.Boot(readTables: true);
        ManagerHelper.LuaManager!.DoFile("Logic/Game");
        ManagerHelper.LuaManager.DoFile("Logic/Network");
        // The scripts' lobby would have closed the launcher's panel and taken the ticks.
        SceneObject.Find("UpgradePanel")?.SetActive(false);
        ManagerHelper.LuaManager.State!.DoString("Game.OnBattleTickNotify = Game.OnBattleTickNotify or function() end");
        host.Step();
        client.ForgetErrors();
    }

    private void Await(IEnumerator steps) => client.Await(steps);
}
