using battle;
using data;

namespace GameLogic;

/// <summary>
/// The root of one battle: everything on the field, the participants, and the steps that advance them. It decides
/// none of the rules. In its members' names "blue" is the host's camp and "red" the other, unless they say otherwise.
/// </summary>
[LuaExposed]
public sealed partial class CampaignAgent : Disposable
{
    private const int HitShakeGroupSize = 5;

    private readonly RoomType _battleType;
    private int _normalSpeedMonster = -1;
    private bool? _defalutHideLevel;
    private bool? _hideNpcBorn;

    /// <param name="tp">The room type.</param>
    public CampaignAgent(int tp)
    {
        _battleType = (RoomType)tp;
        GameEntityBuilder = new GameEntityBuilder(this);
        InputController = new InputController(this);
        ActorBuilder = new ActorBuilder(this);
        BulletBuilder = new BulletBuilder(this);
        HeroPlaySoundHelper = new HeroPlaySoundHelper(this);
        CreateTrackers();

        // Stages show no sign over the player's hero, so it counts as already shown.
        showPlayerSign = IsStageRoom;
        ReadHitShakes();
        ReadBackHomeSkills();
    }

    /// <summary>The phases of a battle.</summary>
    public enum TCampaignState
    {
        Preparing,
        CountDowning,
        BattleStarting,
        BattleEnded,
    }

    public GameEntityBuilder GameEntityBuilder { get; }
    public ActorBuilder ActorBuilder { get; }
    public BulletBuilder BulletBuilder { get; }
    public HeroPlaySoundHelper HeroPlaySoundHelper { get; }
    public InputController InputController { get; }
    public GameSceneObstacleMgr ObstaclesMgr { get; } = new();
    public FSMPool FsmPool { get; } = new();
    public AnimatorManager m_AnimatorManager { get; set; } = new();
    public AssetBundleResourceManager? ResourceRelationManager { get; set; }

    public CampaignData_TreasureIndicator? TreasureIndicator { get; private set; }
    public CampaignData_Reinforcements? ReinforcementsData { get; private set; }
    public CampaignData_TotalDamage? TotalDamage { get; private set; }
    public CampaignData_EncounterWarning? EncounterWarning { get; private set; }

    public TCampaignState CampaignState { get; set; }
    public int BattleCountDownSecond { get; set; }

    /// <summary>The start message; an empty one until it is set.</summary>
    public InitNotify initNotify
    {
        get;
        set => (field, HasInitNotify) = (value, true);
    } = new();

    public bool HasInitNotify { get; private set; }
    public int stage_id { get; set; }
    public int adventureSkill1 { get; set; }
    public int adventureSkill2 { get; set; }
    public string? towerFormationStr { get; set; }

    /// <summary>Units take their positions from the collision pass of an offline battle.</summary>
    public bool UseClientCollisionPos { get; private set; }
    public bool UseClientCollisionRotation { get; private set; }
    public bool IsDragonChallenge { get; private set; }

    /// <summary>The skill that returns a hero to its base, and the one that follows when it succeeds.</summary>
    public int backHomeSkillID { get; private set; }
    public int backHomeSkillIDSucceed { get; private set; }

    /// <summary>How a hit squashes a unit, by the range that the damage's share of its hit points lies in.</summary>
    public Dictionary<Vector2, Vector3> unitAgentHitShake { get; } = [];

    /// <summary>Which control state a health bar shows, the highest first.</summary>
    public List<CharacteristicType> StatePriority { get; } =
    [
        CharacteristicType.BeFly,
        CharacteristicType.Freeze,
        CharacteristicType.BeStun,
        CharacteristicType.Fear,
        CharacteristicType.NoFire,
        CharacteristicType.CanNotHeal,
    ];

    /// <summary>The start message's room type. In a card preview it may differ from the root's own.</summary>
    public RoomType StartRoomType => (RoomType)initNotify.type;

    public bool IsRogueRoom => _battleType == RoomType.kRogueRoom;
    public bool IsAreanRoom => _battleType == RoomType.kArenaRoom;
    public bool IsRvbRoom => _battleType == RoomType.kRedVsBlueRoom;
    public bool IsTribeBossRoom => _battleType == RoomType.kTribeBossRoom;
    public bool IsFestivalBossRoom => _battleType == RoomType.kFestivalBossRoom;
    public bool IsTribeHuntRoom => _battleType == RoomType.kTribeHuntRoom;

    /// <summary>The template of a red-versus-blue battle's climate monster; 0 elsewhere, -1 without the level's row.</summary>
    public int NormalSpeedMonster
    {
        get
        {
            if (_normalSpeedMonster != -1)
                return _normalSpeedMonster;
            if (StartRoomType != RoomType.kRedVsBlueRoom)
                _normalSpeedMonster = 0;
            else if (DBManager.RVBLevel?.getRow((int)initNotify.stage_id) is { } level)
                _normalSpeedMonster = level.ClimateMonster is [var first, ..] ? first : 0;
            return _normalSpeedMonster;
        }
    }

    /// <summary>The stage hides the units' levels.</summary>
    public bool DefalutHideLevel =>
        _defalutHideLevel ??=
            HasInitNotify && DBManager.TransConfig?.GetVal_intArray("EventLevel_Hidden")?.Contains(stage_id) == true;

    public bool HideNpcBorn =>
        _hideNpcBorn ??=
            StartRoomType is RoomType.kChallengeRoom or RoomType.kTowerRoom or RoomType.kGuideRoom
            && StageRow?.HideNPC == 1;

    private bool IsStageRoom => _battleType is RoomType.kGuideRoom or RoomType.kSingleRoom or RoomType.kBossRoom;

    private Stage.Row? StageRow => DBManager.Stage?.getRow(stage_id);

    /// <summary>Binds the root to the battle scene.</summary>
    public void Init()
    {
        EffectAgent = GamePlayer.Instance.OrNull()?.EffectAgent;
        EffectAgent.OrNull()?.Campaign = this;
        _MiniMapUpdateElapsedTime = 1;
    }

    public void SetUseClientCollisionPosRotation(bool pos, bool rotation) =>
        (UseClientCollisionPos, UseClientCollisionRotation) = (pos, rotation);

    public void SetIsDragonChallenge()
    {
        if (_battleType == RoomType.kChallengeRoom)
            IsDragonChallenge = StageRow?.ActType == ActType.DragonChallenge;
    }

    private void CreateTrackers()
    {
        if (IsRvbRoom)
        {
            ReinforcementsData = new CampaignData_Reinforcements(this);
        }
        else if (IsRogueRoom)
        {
            TreasureIndicator = new CampaignData_TreasureIndicator(this);
        }
        else if (!IsAreanRoom)
        {
            TotalDamage = new CampaignData_TotalDamage();
            EncounterWarning = new CampaignData_EncounterWarning();
        }
    }

    private void ReadHitShakes()
    {
        float[] values = DBManager.TransBattleConfig?.GetVal_floatArray("HitShake") ?? [];
        foreach (float[] group in values.Chunk(HitShakeGroupSize))
        {
            if (group is [var low, var high, var x, var y, var z])
                unitAgentHitShake[new Vector2(low, high)] = new Vector3(x, y, z);
        }
    }

    private void ReadBackHomeSkills()
    {
        if (DBManager.TransBattleConfig?.GetVal_floatArray("MoveToBorn") is not [var skillId, ..])
            return;

        backHomeSkillID = (int)skillId;
        backHomeSkillIDSucceed = DBManager.Skill?.getRow(backHomeSkillID)?.NextSkill ?? 0;
    }
}
