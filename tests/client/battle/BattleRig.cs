using battle;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Protocol;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>
/// A battle in the real client: entered as the scripts enter it, and played by the frame loop. User 1 is the blue
/// host and user 2 the red enemy. A class that starts one in each test is marked <see cref="FreshModuleAttribute"/>.
/// </summary>
/// <example><code>
/// using var rig = new BattleRig().Row("Card", """&lt;Card ID="7" /&gt;""").Start(BattleRig.Soldier(10));
/// rig.Play(new TickInfo { status_array = { BattleRig.Damage(10, remaining: 40) } });
/// Assert.Equal(40, rig.Unit(10).HP);
/// </code></example>
public sealed partial class BattleRig : IDisposable
{
    public const ulong HostId = 1;
    public const ulong EnemyId = 2;
    public const float Tick = TickNotifyPlayer.NetworkFrameLength;

    public TestClient Client => field ??= new TestClient { SceneRoots = LastingRoots };

    /// <summary>The start message, to be changed before <see cref="Start"/>.</summary>
    public InitNotify StartMessage { get; } =
        new()
        {
            map = 1,
            type = (int)data.RoomType.kRogueRoom,
            user_array = { Player(HostId, CampType.kBlue), Player(EnemyId, CampType.kRed) },
        };

    public data.RoomType Room
    {
        init => StartMessage.type = (int)value;
    }

    /// <summary>The battle is joined in progress.</summary>
    public bool Rejoins { get; init; }

    /// <summary>Runs between the battle's entry and the loading of its scene, where the scripts open their panels.</summary>
    public Action? BeforeScene { get; set; }

    public OnlineGameManager Manager => ManagerHelper.OnlineGameManager!;
    public CampaignAgent Campaign => Manager.CampaignAgent!;
    public TickNotifyPlayer Ticks => Manager.TickNotifyPlayer!;
    public GamePlayer Driver => GamePlayer.Instance!;

    /// <summary>The ticks of which the scripts have been told, in order.</summary>
    public List<int> PlayedTicks { get; } = [];

    /// <summary>The script events as "id argument argument", without the totals that come every frame.</summary>
    public IReadOnlyList<string> Events =>
        [.. Client.Events.Where(line => !line.StartsWith($"{ScriptEvent.CampHpTotals} ", StringComparison.Ordinal))];

    public IReadOnlyList<string> Errors => Client.Errors;

    /// <summary>Boots the client, enters the battle with these objects, loads its scene and ends the countdown.</summary>
    public BattleRig Start(params ObjectInfo[] objects)
    {
        StartMessage.object_array.AddRange(objects);
        Boot();
        try
        {
            Assert.True(
                LuaHelper.OnBattleInit($"{HostId}", 0, 0, MessageSerializer.Encode(StartMessage), 0, Rejoins, "")
            );
            BeforeScene?.Invoke();
            LoadScene();
            if (!Rejoins)
                Send(new CountDownNotify { countdown_second = 0 });
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Boots the client without a battle, for a test that enters one in its own way.</summary>
    public BattleRig Boot()
    {
        AddContent();
        Client.Start();
        using var notePlayed = Client.Lua.CreateFunction((int tick) => PlayedTicks.Add(tick));
        using var install = Function("function(note) Game.OnBattleTickNotify = function(tick) note(tick) end end");
        install.Invoke(notePlayed);
        return this;
    }

    /// <summary>Fills the pools, loads the scene of the battle that has been entered, and starts the playback.</summary>
    public void LoadScene()
    {
        FillPools();
        Client.Await(AssetBundleManager.LoadLevelAsync(SceneBundle + AppConst.ExtName, SceneName, true)!);
        Scenes.Load(SceneName, SceneLoadMode.Additive);
        Client.Host.StepUntil(() => Scenes.Find(SceneName) is { IsLoaded: true });
        LuaHelper.OnBattleLoadFinish();
        Assert.True(GamePlayer.Instance.OrNull()?.IsBattleLoaded, string.Join('\n', Errors));
    }

    /// <summary>Hands the tick player a message as the network's dispatcher does.</summary>
    public void Send(ProtoBuf.IExtensible message, TickArrayInfo? ticks = null) =>
        Ticks.OnMessage(message.GetType().FullName!, message, ticks);

    /// <summary>Sends a batch over that range. The given ticks carry their own numbers; the rest are left out.</summary>
    public void SendBatch(int first, int last, params TickInfo[] ticks)
    {
        var payload = new TickArrayInfo();
        payload.tick_array.AddRange(ticks);
        Send(new TickNotify { begin_tick = (uint)first, tick = (uint)last }, payload);
    }

    /// <summary>Numbers the ticks as the next of the stream, and plays them one to a frame.</summary>
    public void Play(params TickInfo[] ticks)
    {
        foreach (var tick in ticks)
        {
            int number = Ticks.ReceivedLastTickNumber + 1;
            tick.tick = (uint)number;
            SendBatch(number, number, tick);
            Step();
            Assert.Equal(number, Ticks.CurrTickNumber);
        }
    }

    /// <summary>Plays that many ticks in which nothing happens.</summary>
    public void PlayEmpty(int count) => Play([.. Enumerable.Range(0, count).Select(_ => new TickInfo())]);

    /// <summary>Runs frames, by default each one tick long.</summary>
    public void Step(int frames = 1, float seconds = Tick)
    {
        for (int frame = 0; frame < frames; frame++)
            Client.Host.StepOnce(seconds);
    }

    /// <summary>
    /// Steps frames until the condition holds, for a battle engine on a thread of its own: that thread looks at the
    /// stepped clock only when it wakes, so each frame leaves it the time to. Fails with what the battle logged when
    /// the condition does not come about in ten seconds. Frames of no time wait for what the engine made of the time
    /// already stepped, without handing it more.
    /// </summary>
    public void StepWithEngineUntil(Func<bool> condition, float seconds = Tick)
    {
        bool met = Wait.Holds(
            condition,
            TimeSpan.FromSeconds(10),
            () => Step(seconds: seconds),
            every: TimeSpan.FromMilliseconds(5)
        );
        Assert.True(met, string.Join("\n", [.. Errors, .. Client.Notes, .. Events]));
    }

    /// <summary>Makes the objects of a path below the panel root, as far as they are missing.</summary>
    public SceneObject AddPanelObject(string path)
    {
        var node = ManagerHelper.PanelManager!.Parent!;
        foreach (string name in path.Split('/'))
        {
            var child = node.Find(name) ?? new SceneObject(name) { Layer = Layers.UI }.Transform;
            child.SetParent(node, keepWorldValues: false);
            node = child;
        }

        return node.SceneObject;
    }

    public UnitAgent Unit(int id) => Unit<UnitAgent>(id);

    public T Unit<T>(int id)
        where T : UnitAgent => Assert.IsAssignableFrom<T>(Campaign.GetEntityByID(id));

    /// <summary>The arguments of each script event with that id.</summary>
    public string[] EventsOf(int id) =>
        [
            .. Client
                .Events.Select(line => line.Split(' ', 2))
                .Where(parts => parts[0] == $"{id}")
                .Select(parts => parts.ElementAtOrDefault(1) ?? ""),
        ];

    /// <summary>The value of a Lua expression that is a function, such as "note".</summary>
    public LuaFunction Function(string expression) => (LuaFunction)Client.Run($"return {expression}")[0]!;

    public void Dispose() => Client.Dispose();
}
