using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

/// <summary>
/// Plays one battle's tick stream: accepts batches in sequence, keeps a reserve that suits their irregular arrival,
/// plays a tick every 0.033 s or faster when behind, and hands each tick's records to the field and the scripts.
/// It keeps the clock and the order of a frame's steps; the batches wait in <see cref="TickBatchQueue"/>, the speed
/// is chosen by <see cref="TickPacing"/>, the records are played by <see cref="TickRecordDispatch"/>, and the scripts
/// are called by <see cref="TickScripts"/>.
/// </summary>
public sealed partial class TickNotifyPlayer
{
    public const int NetworkFramePersecond = 30;
    public const int RenderingFramPersecond = 30;
    public const int PackageCountPerSecond = 10;

    /// <summary>
    /// Seconds of battle time in a tick as the playback and the scripts count it: 0.033, not a thirtieth. The only
    /// length of a tick that paces either tick player; the agent's clock counts ticks by
    /// <see cref="NetworkFramePersecond"/>.
    /// </summary>
    public const float NetworkFrameLength = 0.033f;
    public const float RenderingFrameLength = 0.033f;
    public const float EPSINON = 0.000001f;

    /// <summary>Seconds without ticks after which the controls wait for the network, and after which they give up.</summary>
    private const float WaitForNetworkAfter = 0.3f;
    private const float WaitForNetworkUntil = 1;

    private bool _IsNetworkInterrupt;
    private float _NetworkInterruptTimeElapsedTime;
    private readonly TickScripts scripts = new();

    public TickNotifyPlayer(CampaignAgent campaignAgent, bool reconnect)
    {
        CampaignAgent = campaignAgent;
        Reconnect = reconnect;
        dispatch = new TickRecordDispatch(this);
        pacing = new TickPacing(campaignAgent);
    }

    public CampaignAgent CampaignAgent { get; }

    /// <summary>The battle was joined in progress.</summary>
    public bool Reconnect { get; }
    public InitNotify? m_SaveInitNotifyData { get; private set; }

    /// <summary>The last played tick; 0 before the first.</summary>
    public int CurrTickNumber { get; set; }
    public int CurrPveTickNumber { get; internal set; }

    /// <summary>How many spectators the battle has.</summary>
    public int CurrWatchNumber { get; private set; }
    public int ReceivedLastTickNumber => stream.ReceivedLastTickNumber;

    /// <summary>The first tick played after joining; -1 until it is known.</summary>
    public int ReconnectTickNumber => stream.ReconnectTickNumber;

    /// <summary>Battle time, in seconds, at the start of the last played tick.</summary>
    public float m_ElapsedTime { get; set; }

    /// <summary>Battle time up to which the entities have been advanced.</summary>
    public float m_RenderingElapsedTime { get; set; }
    public float RenderingElapsedTime => m_RenderingElapsedTime;

    /// <summary>
    /// While a frame plays its ticks, the battle time of those that it played before the current one, in seconds: the
    /// entities' step that follows the ticks covers them too, though they came before the current tick. 0 for the
    /// first tick of a frame, and outside the playing of ticks.
    /// </summary>
    public float PlayedTickLead => NetworkFrameLength * ticksPlayedEarlierInFrame;
    public int ElapsedSecond { get; set; }

    public bool HasNextTickInTurn => ReceivedLastTickNumber >= 1 && CurrTickNumber < ReceivedLastTickNumber;
    public bool DuringReconnection => CurrTickNumber == ReconnectTickNumber;
    public bool IsAiBattle => ManagerHelper.OnlineGameManager is { IsAIBattle: true };
    public AITickNotifyPlayer? AITickNotifyPlayer => ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer;

    /// <summary>The player has run out of ticks.</summary>
    public bool IsNetworkInterrupt
    {
        get => _IsNetworkInterrupt;
        set
        {
            if (_IsNetworkInterrupt == value)
                return;

            _IsNetworkInterrupt = value;
            _NetworkInterruptTimeElapsedTime = 0;
            if (!value && GamePlayer.Instance.OrNull()?.JoystickMng is { IsNetworkWaitMove: true } controls)
                controls.IsNetworkWaitMove = false;
        }
    }

    private static LuaEventCenter Scripts => LuaEventCenter.Instance;

    /// <summary>Tells the scripts of a played tick.</summary>
    public bool CallLuaTickNotify(int tickNumber, int curWatchNum, int curPVETickNumber, float elapseTime, float dt) =>
        scripts.CallLuaTickNotify(tickNumber, curWatchNum, curPVETickNumber, elapseTime, dt);

    /// <summary>Hands the scripts the spectators' comments and gifts of a tick.</summary>
    public bool CallLuaScreenTickNotify(watch.ScreenTickInfo screenTickInfo) =>
        scripts.CallLuaScreenTickNotify(screenTickInfo);

    private bool HasEnded => CampaignAgent.CampaignState == TCampaignState.BattleEnded;

    /// <summary>Plays tick 0, which creates the map's scene blocks and the start message's objects.</summary>
    public void Start()
    {
        StartTime = Time.RealMilliseconds;
        var opening = OpeningTick.Of(m_SaveInitNotifyData, Reconnect);
        dispatch.ForgetFirstTick();
        OnProcessTickInfo(opening, 0);

        // While this player drives an AI battle's ticks, the AI player plays no opening tick of its own.
        if (AppSettings.GameInfo is { AIPlayGame: true } && AITickNotifyPlayer is { IsAIBattle: true } observer)
        {
            observer.CurrTickNumber = CurrTickNumber;
            observer.OnDataProcessTickInfo(opening, 0, CurrTickNumber, batches.m_CurrSerialMaximumTick);
        }
    }

    public void OnEngineUpdate(float dt)
    {
        CampaignAgent.InputController.OnEngineUpdate(dt);
        CampaignAgent.OnEngineUpdate(dt);
    }

    public void OnEngineFixedUpdate(float dt)
    {
        CampaignAgent.InputController.OnEngineFixedUpdate(dt);
        CampaignAgent.OnEngineFixedUpdate(dt);
        if (CampaignAgent.CampaignState == TCampaignState.BattleStarting && IsNetworkInterrupt)
            CountDryTime(dt);
    }

    public void TrySendCameraAndMouseInfo() { }

    /// <summary>
    /// Gives the base alert the enemy's base and tower, and places it between the two towers. Nothing calls it: the
    /// alert stays where the scene put it, for the scripts to raise.
    /// </summary>
    public void InitEnemyMainBaseAlert()
    {
        var (ours, theirs) = (CampaignAgent.baseTowerBlue, CampaignAgent.baseTowerRed);
        if (GamePlayer.Instance.OrNull()?.MainBaseAlert.OrNull() is not { } alert || ours == null || theirs == null)
            return;

        alert.MainBase = CampaignAgent.base_red;
        alert.EnemyTowerList = [theirs];
        alert.AlertType = MainBaseAlert.TAlertType.None;
        alert.Transform.Position = (ours.Transform.Position + theirs.Transform.Position) / 2;
    }

    private void CountDryTime(float dt)
    {
        _NetworkInterruptTimeElapsedTime += dt;
        if (_NetworkInterruptTimeElapsedTime <= WaitForNetworkAfter)
            return;

        if (
            _NetworkInterruptTimeElapsedTime < WaitForNetworkUntil
            && GamePlayer.Instance.OrNull()?.JoystickMng is { IsNetworkWaitMove: false } controls
        )
            controls.IsNetworkWaitMove = true;
        if (CampaignAgent.HostHero.OrNull() is { IsJoystickMoveStop: true } hero)
            hero.IsJoystickMoveStop = false;
    }
}
