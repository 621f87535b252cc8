namespace GameLogic;

/// <summary>The root of a battle.</summary>
// PENDING: the battle root.
public partial class CampaignAgent
{
    public battle.InitNotify? initNotify;
    public int stage_id;
    public int adventureSkill1;
    public int adventureSkill2;
    public string? towerFormationStr;
    public ulong HostPlayerUserId;
    public battle.CampType HostPlayerCampType;
    public bool IsDragonChallenge;

    public CampaignAgent(int tp) { }

    public void SetIsDragonChallenge() { }

    public int getPlayerSkinId(ulong playerId) => 0;

    public bool getCardONeedAddVariationAndSeed(ulong playerId, int cardId) => false;

    public bool HasInitNotify => initNotify != null;
    public data.RoomType StartRoomType => (data.RoomType)(initNotify?.type ?? 0);
    public AnimatorManager m_AnimatorManager { get; } = new();
    public FSMPool FsmPool { get; } = new();
    public HeroPlaySoundHelper? HeroPlaySoundHelper => null;
    public CampaignData_TotalDamage? TotalDamage => null;
    public CampaignData_EncounterWarning? EncounterWarning => null;
    public MemoryIndexedList<GameEntityAgent> Entitys { get; } = new();
    public MemoryIndexedList<SpecialEffect> SpecialEffects { get; } = new();
    public Dictionary<Vector2, Vector3> unitAgentHitShake { get; } = [];
    public List<CharacteristicType> StatePriority { get; } = [];
    public Transform? UIHealthContainer => null;
    public Transform? UIChatContainer => null;
    public bool NeedMinimap => false;
    public bool IsTimeToUpdateMiniMap => false;
    public bool UseClientCollisionPos => false;
    public bool UseClientCollisionRotation => false;
    public bool isPlayRVBCameraAnimation => false;
    public float GameRunningSpeed => 1;
    public int NormalSpeedMonster => 0;

    public GameEntityAgent? GetEntityByID(int id) => null;

    public UnitRecord? GetDeadEntity(int id) => null;

    public void UpdateCampDamage(battle.CampType camp, long damage) { }

    public void AddSpecialEffect(SpecialEffect effect) { }

    public void RemoveSurvivorEffect(SceneObject effect) { }

    public void PlayAudio(string? audioName, bool loop, bool is3dSound, Vector3 position) { }

    public SceneObject? PlayEffectOnPosition(Vector3 position, string? EffectName, float time) => null;
}
