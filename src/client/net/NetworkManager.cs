using Orvane.Engine.Scripting;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// Owns the socket clients and hands their events to the main thread. It never connects or reconnects by itself: the
/// scripts' module <c>Network</c> decides that.
/// </summary>
[LuaExposed]
public sealed partial class NetworkManager : Manager
{
    public const string MsgName_MoveReq = "battle.MoveReq";
    public const string MsgName_TickNotify = "battle.TickNotify";
    public const string MsgName_OverNotify = "battle.OverNotify";
    public const string MsgName_TraceTargetReq = "battle.TraceTargetReq";
    public const string MsgName_StartFightNotify = "battle.StartFightNotify";
    public const string MsgName_RvbSaveRes = "battle.RVBSaveRes";

    /// <summary>Milliseconds between heartbeats.</summary>
    public const int PingInterval = 2_000;

    /// <summary>Seconds in the background after which heartbeats stop.</summary>
    public const int PingBackgroundTime = 600;

    internal const string ScriptModule = "Network";

    [NotContent]
    public bool IsApplicationPaused;

    /// <summary>When the application last went to the background, in seconds.</summary>
    [NotContent]
    public double pauseTime;

    [NotContent]
    public ProtocolLogger ProtocolLogger = new();

    /// <summary>
    /// The clock by which a KCP link, from its next connection, times its handshake, heartbeats and silences: the
    /// system's, which only runs forward. The scripts, which may be downloaded, neither see nor set it.
    /// </summary>
    [ScriptHidden]
    public TimeProvider LinkClock { get; set; } = TimeProvider.System;

    private readonly ManualResetEventSlim removal = new();

    /// <summary>Replaced but never changed, since any thread may be sending.</summary>
    private volatile Dictionary<ServerType, ISocketBase> _SocketList = [];
    private volatile bool udpSwitchStatus;
    private Thread? gameHeartThread;

    /// <summary>The host that the scripts last connected the login link to.</summary>
    private string? loginHost;
    private NetworkP2P? _NetworkP2P;

    [LuaExposed]
    public enum ServerType
    {
        LoginServer,
        GameServer,
        GameServerUDP,
        BattleServer,
        ReplayServer,
        ReplaySendServer,
        CppEngineServer,
        AIServer,
    }

    public void Init()
    {
        ClearUdpLog();
        RemoveSockets();
        _SocketList = Enum.GetValues<ServerType>().ToDictionary(kind => kind, CreateSocket);
        gameHeartThread ??= SocketThread.Start("Heartbeat", () => SocketThread.GameHeartSendThreadProc(this));
    }

    public void OnInit() => CallMethod("Start");

    public void Unload() => CallMethod("Unload");

    public object?[]? CallMethod(string func, params object?[] args) => Util.CallMethod(ScriptModule, func, args);

    public void OnApplicationPause(bool pause)
    {
        if (pause)
            pauseTime = LuaHelper.TimeStamp_Seconds();
        IsApplicationPaused = pause;
    }

    /// <summary>Returns at once; the outcome arrives as an event.</summary>
    public void SendConnect(int serverTypeId, string ip, int port)
    {
        if ((ServerType)serverTypeId == ServerType.LoginServer)
            loginHost = ip;
        SocketFor(nameof(SendConnect), (ServerType)serverTypeId).ConnectServer(ip, port);
    }

    public void Disconnect(int serverTypeId) => SocketFor(nameof(Disconnect), (ServerType)serverTypeId).Close();

    public void Close(ServerType serverType) => SocketFor(nameof(Close), serverType).Close();

    /// <summary>While on, message objects for the game server take the UDP link.</summary>
    public void StartUpUDP(bool udpSwitchStatus) => this.udpSwitchStatus = udpSwitchStatus;

    /// <summary>Does nothing, since the manager keeps no connect timer.</summary>
    public void OnConnectAsyncResult(ServerType serverType, bool succ) { }

    /// <summary>Queues a message, from any thread. False when the link is not connected: nothing is held back.</summary>
    public bool SendProtoMessage(ServerType serverType, IExtensible? message, string? msgName = null)
    {
        if (IsForBattleEngine(msgName))
        {
            CppBattleEngine.EngineSocketClient?.SendBytesMessage_New(message);
            return true;
        }

        if (udpSwitchStatus && serverType == ServerType.GameServer)
            serverType = ServerType.GameServerUDP;
        return FindSocket(serverType)?.SendBytesMessage_New(message) ?? false;
    }

    /// <summary>
    /// Queues a ready frame. It is never redirected to UDP: the scripts name the link that they want. On the link to a
    /// login server of the channel's server list, the publisher's tokens, which the scripts know only by their handles,
    /// go out in place of those; anywhere else a handle goes as it is.
    /// </summary>
    public void SendBytesMessage(int server, byte[]? buffer, string? msgName = null)
    {
        if (IsForBattleEngine(msgName))
            CppBattleEngine.EngineSocketClient?.SendBytesMessage(buffer);
        else
            FindSocket((ServerType)server)
                ?.SendBytesMessage(IsListedLoginLink(server) ? SdkTokenHandles.Reveal(buffer) : buffer);
    }

    public override void DestroyMe()
    {
        ShutDown();
        base.DestroyMe();
    }

    /// <summary>Blocks until the manager is removed or the time is up, and answers whether it was removed.</summary>
    internal bool WaitForRemoval(int milliseconds) => removal.Wait(milliseconds);

    protected override void OnCreated()
    {
        Init();
        if (AppSettings.GameInfo is not { EnableNetworkP2P: true })
            return;
        _NetworkP2P = new NetworkP2P();
        _NetworkP2P.Init();
    }

    protected override void OnFrame()
    {
        DrainEvents();
        _NetworkP2P?.Update();
    }

    protected override void OnPauseChanged(bool paused) => OnApplicationPause(paused);

    protected override void OnDestroyed() => ShutDown();

    private bool IsListedLoginLink(int server) =>
        (ServerType)server == ServerType.LoginServer && IsChannelListHost(loginHost);

    private static bool IsForBattleEngine(string? msgName) =>
        CppBattleEngine.IsBattleEngineActive && CppBattleEngineExchange.NeedSend(msgName);

    private ISocketBase CreateSocket(ServerType kind)
    {
        ISocketBase socket = kind switch
        {
            ServerType.ReplaySendServer => new SocketClient_ReplaySend(),
            ServerType.GameServerUDP => new SocketClient_UDP(line => OutputUDPLog(line), () => LinkClock),
            _ => new SocketClient_TCP(),
        };
        socket.OnRegister(kind);
        return socket;
    }

    private ISocketBase SocketFor(string operation, ServerType kind)
    {
        OutputUDPLog($"NetworkManager.{operation}( )   ----> {kind}");
        return _SocketList[kind];
    }

    private ISocketBase? FindSocket(ServerType kind)
    {
        if (!_SocketList.TryGetValue(kind, out var socket))
            LOG.ErrorFormat("cant find ISocketBase with serverType {0}", kind);
        return socket;
    }

    private void RemoveSockets()
    {
        foreach (var socket in _SocketList.Values)
            socket.OnRemove();
        _SocketList = [];
    }

    /// <summary>
    /// The offline battle's link is not one of the manager's sockets, but its messages come through the manager: when
    /// the client quits during that battle, the link is closed here, or its decoding thread would wait for ever.
    /// </summary>
    private void ShutDown()
    {
        removal.Set();
        gameHeartThread?.Join();
        RemoveSockets();
        CppBattleEngine.EngineSocketClient?.Close();
        _NetworkP2P?.Dispose();
        _NetworkP2P = null;
    }
}
