namespace GameLogic;

/// <summary>
/// Schedules the heroes' voice lines and picks their hit sounds. Every cool-down belongs to the host player's record,
/// whoever speaks, so that the player hears a line now and then and never a chatter.
/// </summary>
public sealed class HeroPlaySoundHelper
{
    private readonly CampaignAgent m_campaignAgent;
    private readonly Dictionary<ulong, HeroSound> HeroSoundList = [];
    private readonly Dictionary<ulong, HeroBeAttackSound> HeroBeAttackSoundList = [];
    private HeroSound? myHeroSound;

    public HeroPlaySoundHelper(CampaignAgent campaignAgent)
    {
        m_campaignAgent = campaignAgent;
        foreach (var row in DBManager.HeroVocieControl?.Rows ?? [])
            HeroVocieControlDic[row.VoiceControl] = row;
    }

    public Dictionary<VoiceControl, HeroVocieControl.Row> HeroVocieControlDic { get; } = [];

    /// <summary>A player's records keep the entity and the skin of its first hero.</summary>
    public void InitHeroSound(ulong playerId, int entityId, int skinId)
    {
        if (!HeroSoundList.TryGetValue(playerId, out var voice))
            HeroSoundList[playerId] = voice = new HeroSound(m_campaignAgent, playerId, entityId, skinId, this);
        if (!HeroBeAttackSoundList.ContainsKey(playerId))
            HeroBeAttackSoundList[playerId] = new HeroBeAttackSound(skinId);
        if (playerId == m_campaignAgent.HostPlayerUserId)
            myHeroSound = voice;
    }

    /// <summary>Asks for a line of that kind. Most requests are refused.</summary>
    public void PlaySound(ulong playerId, int entityId, int skinId, VoiceControl kind)
    {
        InitHeroSound(playerId, entityId, skinId);
        if (m_campaignAgent.StartRoomType != data.RoomType.kGuideRoom)
            myHeroSound?.RequestLine(kind, entityId);
    }

    public void OnUpdate(float dt)
    {
        foreach (var voice in HeroSoundList.Values)
            voice.OnUpdate(dt);
    }

    public HeroSound? GetHeroSoundByEntityID(int entityId)
    {
        foreach (var voice in HeroSoundList.Values)
        {
            if (voice.entityId == entityId)
                return voice;
        }
        return null;
    }

    /// <summary>Plays what a hit of that attacker sounds like on that material, if the attacker is a hero.</summary>
    public void PlayBeAttackSelfSoundByHero(int attackerId, BeAttackType material, Vector3 position)
    {
        if (
            m_campaignAgent.GetHeroAgent(attackerId).OrNull() is { } hero
            && GetHeroBeAttackSoundName(hero.OwnerPlayerUserId, material) is { Length: > 0 } name
        )
            m_campaignAgent.PlayAudio(name, loop: false, is3dSound: true, position);
    }

    public string GetHeroBeAttackSoundName(ulong playerId, BeAttackType material) =>
        HeroBeAttackSoundList.GetValueOrDefault(playerId)?.GetHeroBeAttackSoundName(material) ?? "";

    public void OnDispose()
    {
        HeroSoundList.Clear();
        HeroVocieControlDic.Clear();
        myHeroSound = null;
    }
}
