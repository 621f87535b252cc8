using battle;
using GameLogic.Tests.Battle;
using GameLogic.Tests.Net;
using Orvane.Protocol;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>
/// An AI battle without presentation in the real client: booted with the battle rig's content, the AI mode started,
/// entered through the scripts' entry point and paced by the frame loop. The host is the battle rig's user 1.
/// </summary>
internal sealed class AiBattle : IDisposable
{
    public const float Tick = BattleRig.Tick;

    private TcpPeer? server;

    public AiBattle(BattleRig? rig = null) => Rig = rig ?? new BattleRig();

    public BattleRig Rig { get; }

    /// <summary>The copy card's slot, as the battle settings give it; the sample's content has 9.</summary>
    public int CopyCardIndex { get; init; } = 9;

    /// <summary>The player whose seat the agent has.</summary>
    public ulong Host { get; init; } = BattleRig.HostId;

    public InitNotify StartMessage => Rig.StartMessage;

    public AITickNotifyPlayer Player => ManagerHelper.OnlineGameManager!.AITickNotifyPlayer!;

    public BattleTotalData Model => Player.battleTotalData!;

    public AICommunicationData Pools => AIEngineManager.Instance.communicationData!;

    /// <summary>Boots, turns the AI mode on and enters the battle with these objects at a speed of 1.</summary>
    public AiBattle Start(params ObjectInfo[] objects)
    {
        Boot();
        Enter(objects);
        return this;
    }

    public AiBattle Boot()
    {
        Rig.BattleSetting("CopyCardIdx", "int", $"{CopyCardIndex}");
        Rig.Client.Script("""Network = { OnSocket = function(code) if code == 101 then note("connected") end end }""");
        Rig.Boot();
        AppSettings.GameInfo!.AIEngine = true;
        AIEngineManager.Instance.Init();
        return this;
    }

    public void Enter(params ObjectInfo[] objects)
    {
        StartMessage.object_array.AddRange(objects);
        if (!StartMessage.speedSpecified)
            StartMessage.speed = 1;
        LuaHelper.OnAIBattleInit_noPlay($"{Host}", MessageSerializer.Encode(StartMessage), false);
        Assert.NotNull(ManagerHelper.OnlineGameManager!.AITickNotifyPlayer);
    }

    /// <summary>Hands a batch of ticks to the player as the network's dispatcher does.</summary>
    public void SendBatch(uint last, params TickInfo[] ticks)
    {
        var payload = new TickArrayInfo();
        payload.tick_array.AddRange(ticks);
        Player.OnMessage("battle.TickNotify", new TickNotify { tick = last }, payload, null);
    }

    /// <summary>Numbers the ticks as the next of the stream and plays each in a frame of its own.</summary>
    public void Play(params TickInfo[] ticks)
    {
        foreach (var tick in ticks)
        {
            uint number = (uint)Player.ReceivedLastTickNumber + 1;
            tick.tick = number;
            SendBatch(number, tick);
            Rig.Step();
            Assert.Equal((int)number, Player.CurrTickNumber);
        }
    }

    public void PlayEmpty(int count)
    {
        for (int i = 0; i < count; i++)
            Play(new TickInfo());
    }

    /// <summary>The snapshot that the model gives now, built as the player builds it; it goes back to the pools.</summary>
    public T Snapshot<T>(Func<ai.BattleTotalDataNotify, T> read)
    {
        var snapshot = Model.ToProto(
            null,
            Player.bulletDataControl.dataOutList,
            Player.battleSkillCardDataControl.datas
        );
        try
        {
            return read(snapshot);
        }
        finally
        {
            Pools.ReleaseProtobufMessageInstance(snapshot);
        }
    }

    public ai.UnitInfo? UnitOf(ai.BattleTotalDataNotify snapshot, int id) =>
        snapshot.totalData!.unitInfos.FirstOrDefault(unit => unit.entityID == id);

    /// <summary>Connects the game server's socket to a local peer, so that the requests sent can be read.</summary>
    public void ConnectGameServer()
    {
        server = new TcpPeer();
        server.ConnectGameServer(Rig);
    }

    /// <summary>The battle requests that reached the server since the last call, as "Name field=value …".</summary>
    public List<string> Requests() =>
        [
            .. server!
                .SentSinceLastCall()
                .Select(sent =>
                {
                    var fields = sent
                        .Type.Fields.Where(item => item.IsPresent(sent.Message) && item.Name is not ("tick" or "param"))
                        .Select(item => $"{item.Name}={Shown(item.GetValue(sent.Message))}");
                    return $"{sent.Type.Class.Name} {string.Join(' ', fields)}".TrimEnd();
                }),
        ];

    private static string Shown(object? value) =>
        value is battle.Position point ? $"({point.x:0.#}, {point.y:0.#}, {point.z:0.#})" : $"{value:0.#}";

    public void Command(ai.KeyboardMouseType type, float x = 0, float z = 0, uint target = 0) =>
        Player.OnAIKeyboardMouseNotify(
            new ai.KeyboardMouseNotify
            {
                type = (uint)type,
                pos_x = x,
                pos_z = z,
                target_id = target,
            }
        );

    public void Dispose()
    {
        AIEngineManager.Instance.DestroyMe();
        Rig.Dispose();
        server?.Dispose();
    }
}
