using battle;
using data;

namespace GameLogic;

/// <summary>
/// Drives the battle while its scene is loaded: starts the tick player and advances it every frame. In a card preview
/// it plays the preview's movie where a battle plays its ticks.
/// </summary>
[LuaExposed]
public sealed partial class GamePlayer : Component
{
    private const ulong CardMovieHostUserId = 1;

    public CameraController? CameraController;
    public WeaponRangeHelper? WeaponRangeHelper;
    public MainBaseAlert? MainBaseAlert;
    public ClickLimitHelper? ClickLimitHelper;

    /// <summary>The parent of the effects that play in the world rather than on a unit.</summary>
    public Transform? EffectsRoot;
    public Transform? WorldCenter;
    public SceneObject? ShadowRoot;

    private bool _mIsInited;
    private bool _isInited;
    private bool mSummonRegionalLockoutEnabled = true;
    private float _WarrningSoundCountdown;

    /// <summary>What the battle scene is used for.</summary>
    public enum SceneType
    {
        normal,

        /// <summary>A card's preview, which plays a recorded movie.</summary>
        cardMovie,
    }

    /// <summary>A true null outside a battle scene, cleared as the driver lets the battle go or is destroyed.</summary>
    public static GamePlayer? Instance { get; private set; }

    /// <summary>The type of the next battle scene; a card preview sets it before the scene loads.</summary>
    public static SceneType global_SceneType { get; set; }

    public static bool IsCardMovie => Instance is { sceneType: SceneType.cardMovie };

    /// <summary>Ticks are buffered, and movement is predicted when they run out.</summary>
    public static bool CacheAndSpeculate => true;

    public SceneType sceneType { get; private set; }
    public GamePlayerSettings? GamePlayerSettings { get; private set; }
    public EffectAgent? EffectAgent { get; private set; }
    public OnlineGameManager? OnlineGameManager { get; private set; }
    public CampaignAgent? CampaignAgent { get; set; }
    public TickNotifyPlayer? TickNotifyPlayer { get; set; }

    /// <summary>In a card preview, the movie that each frame plays in place of the tick stream.</summary>
    public IMoviePlayback? MoviePlayback { get; set; }

    public bool IsTutorialStopGame { get; set; }
    public bool HostHeroMoveEnabled { get; set; } = true;

    /// <summary>0 for no limit.</summary>
    public float HostHeroMoveLimit { get; set; }

    /// <summary>The player has left before the end.</summary>
    public bool IsMiddleExit { get; set; }

    /// <summary>The player is dragging on the mini-map.</summary>
    public bool isMoveMinMap { get; set; }

    public bool IsSkipBattle { get; set; }
    public bool IsBattleStarted { get; set; }

    /// <summary>A spectator has paused.</summary>
    public bool isPaused { get; private set; }

    public bool IsBattleLoaded => _mIsInited && _isInited;
    public int TotalUnitCount => CampaignAgent?.Entitys.Count ?? 0;

    public bool SummonRegionalLockoutEnabled
    {
        get => mSummonRegionalLockoutEnabled;
        set
        {
            if (mSummonRegionalLockoutEnabled == value)
                return;
            mSummonRegionalLockoutEnabled = value;
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.SummonRegionEnabledChanged, value);
        }
    }

    /// <summary>The scene and its assets are there: playback begins.</summary>
    public void OnBattleLoaded()
    {
        ReleaseLoadingGarbage();
        _isInited = true;
        JoystickMng.OrNull()?.battleCtrlInfo.Init();
        SummonSoliderPreview.instance.OrNull()?.Init();
        if (sceneType == SceneType.normal)
            TickNotifyPlayer?.Start();
        ClickEffect.Instance.OrNull()?.OnBattleStart();
        MouseChange.Instance.OrNull()?.OnBattleStart();
    }

    /// <summary>
    /// Loading a battle leaves tens of megabytes of large buffers behind that only a full collection reclaims, and the
    /// collector keeps what it frees committed for reuse. One compacting collection that hands the free memory back
    /// runs here, before the tick player starts, so that its pause falls at the end of the loading and never in the
    /// battle's play. A process that hosts many clients in one heap (<see cref="ClientsShareProcessSwitch"/>) skips
    /// it: there each load would compact every client's memory, to hand back what no one client's window would show.
    /// </summary>
    private static void ReleaseLoadingGarbage()
    {
        if (!ClientsShareProcess)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The runtime switch, set in a host's runtime configuration, that says that clients share its process.</summary>
    private const string ClientsShareProcessSwitch = "Orvane.ClientsShareProcess";

    private static readonly bool ClientsShareProcess =
        AppContext.TryGetSwitch(ClientsShareProcessSwitch, out bool shared) && shared;

    public void OnCardMovieLoaded(AssetBundleResourceManager? assetManager)
    {
        CampaignAgent?.ResourceRelationManager = assetManager;
        _isInited = true;
    }

    /// <summary>Takes over the battle that the manager has rebuilt in place.</summary>
    public void Reset()
    {
        TakeBattleFromManager();
        HostHeroMoveEnabled = true;
        CameraController.OrNull()?.Reset();
        CampaignAgent?.Init();
        BlockKeyboardReset();
    }

    /// <summary>The first step of leaving a battle.</summary>
    public void UninitBattle()
    {
        ClickEffect.Instance.OrNull()?.OnBattleEnd();
        CampaignAgent?.OnCleanBattleNotify();
        BlockKeyboardReset();
    }

    /// <summary>Lets go of the battle, and drops every battle handler of the event bus.</summary>
    public void Uninit()
    {
        CampaignAgent = null;
        TickNotifyPlayer = null;
        MoviePlayback = null;
        CameraController = null;
        GamePlayerSettings = null;
        MouseChange.Instance.OrNull()?.OnBattleEnd();
        EventCenter.Instance.ClearBattleEvent();
        Instance = null;
        IsMiddleExit = IsSkipBattle = IsBattleStarted = _mIsInited = false;
    }

    public void ApplyQualitySettings() =>
        ShadowRoot.OrNull()?.SetActive(AppSettings.Quality.ShadowLevel == QualitySetting.ShadowLevelType.Realtime);

    public void BlockKeyboardReset() => JoystickMng.OrNull()?.battleCtrlInfo.isBlockKeyboard = false;

    public void OnJoystickInterrupt() { }

    public void OnBattleWatchPaused(bool paused) => isPaused = paused;

    public bool IsBattleWatchPaused() => isPaused;

    protected override void OnCreated()
    {
        sceneType = global_SceneType;
        ManagerHelper.PanelManager.OrNull()?.OnBattleStart();
        Instance = this;
        GameEntityAgent.posZ = float.NaN;
        GamePlayerSettings = GetComponent<GamePlayerSettings>();
        EffectAgent = GetComponent<EffectAgent>();
        OnlineGameManager = ManagerHelper.OnlineGameManager;
        ManagerHelper.SoundManager.OrNull()?.AddTimer();

        if (sceneType == SceneType.cardMovie)
        {
            CreateCardMovieBattle();
        }
        else
        {
            TakeBattleFromManager();
            TurnMapTowardHostCamp();
            AttachHandlers();
            ApplyQualitySettings();
        }

        InitSceneObjects();
        CampaignAgent?.Init();
        _mIsInited = true;
    }

    protected override void OnFrame()
    {
        if (!IsBattleLoaded)
            return;

        float dt = Time.DeltaTime;
        if (isPaused)
        {
            TickNotifyPlayer?.OnEngineUpdate(dt);
            return;
        }

        var picker = GamePlayerSettings.OrNull()?.RaycastHitHelper.OrNull();
        picker.OrNull()?.OnEngineUpdate();
        if (sceneType == SceneType.cardMovie)
            MoviePlayback?.OnUpdate(dt);
        else
            TickNotifyPlayer?.OnUpdate(dt);

        // The scripts may have torn the battle down from within the playback.
        if (TickNotifyPlayer is not { } player || Instance == null)
            return;

        player.OnEngineUpdate(dt);
        player.OnEngineFixedUpdate(dt);
        picker.OrNull()?.OnEngineLateUpdate();
        UpdateSpring(dt);
        UpdateAirWall(player.CurrTickNumber);
        if (_WarrningSoundCountdown > 0)
            _WarrningSoundCountdown -= dt;
    }

    protected override void OnDestroyed()
    {
        DetachHandlers();
        ManagerHelper.PanelManager.OrNull()?.OnBattleDestroy();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void TakeBattleFromManager()
    {
        CampaignAgent = OnlineGameManager.OrNull()?.CampaignAgent;
        TickNotifyPlayer = OnlineGameManager.OrNull()?.TickNotifyPlayer;
    }

    private void CreateCardMovieBattle()
    {
        ObjectPoolHelper.Instance = new ObjectPoolHelper();
        ObjectPoolHelper.Instance.Init();
        CampaignAgent = new CampaignAgent((int)RoomType.kSingleRoom) { HostPlayerUserId = CardMovieHostUserId };
        if (OnlineGameManager.OrNull() is { } manager)
            CampaignAgent.m_AnimatorManager = manager.m_AnimatorManager;
        TickNotifyPlayer = new TickNotifyPlayer(CampaignAgent, reconnect: false);
        TickNotifyPlayer.OnBattleInit(new InitNotify());
    }
}
