using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>The voice of one player's hero: its lines, and the one that is waiting to be said.</summary>
public sealed class HeroSound
{
    private readonly CampaignAgent m_campaignAgent;
    private readonly HeroPlaySoundHelper heroPlaySoundHelper;
    private readonly Dictionary<VoiceControl, VoiceLines> linesByKind = [];

    /// <summary>The pause after each line, in seconds.</summary>
    private readonly float voiceInterval;

    /// <summary>The seconds until the next line may start.</summary>
    private float voiceInterval_cur;

    /// <summary>The seconds left of the line last started.</summary>
    private float soundTime;
    private SoundType? waiting;

    public HeroSound(CampaignAgent campaign, ulong player, int entity, int skinId, HeroPlaySoundHelper scheduler)
    {
        (m_campaignAgent, heroPlaySoundHelper) = (campaign, scheduler);
        (playerId, entityId, skinID) = (player, entity, skinId);
        voiceInterval = RuleFor(VoiceControl.S_Queue_Interval)?.S_ControlValue ?? 0;

        var skin = DBManager.HeroSkin?.getRow(skinId);
        Learn(VoiceControl.Voice_Start, skin?.Voice_Start);
        Learn(VoiceControl.Voice_Move, skin?.Voice_Move);
        Learn(VoiceControl.Voice_Attack, skin?.Voice_Attack);
        Learn(VoiceControl.Voice_Ace, skin?.Voice_Ace);
        Learn(VoiceControl.Voice_Kill, skin?.Voice_Kill);
        Learn(VoiceControl.Voice_Die, skin?.Voice_Die);
        Learn(VoiceControl.Voice_Reborn, skin?.Voice_Reborn);
    }

    public ulong playerId { get; }

    public int entityId { get; }

    public int skinID { get; }

    /// <summary>On the host player's record: lets that hero speak unless the kind is cooling down. A refusal costs nothing.</summary>
    public void RequestLine(VoiceControl kind, int speakerId)
    {
        if (linesByKind.TryGetValue(kind, out var lines) && !lines.IsCoolingDown && AddSound(kind, speakerId))
            lines.StartCoolDown();
    }

    public bool AddSound(VoiceControl kind, int speakerId)
    {
        if (GetHeroAgent(speakerId).OrNull() is not { } hero || !NeedPlay(hero, kind))
            return false;
        var speaker = speakerId == entityId ? this : heroPlaySoundHelper.GetHeroSoundByEntityID(speakerId);
        if (speaker?.linesByKind.GetValueOrDefault(kind) is not { } lines || lines.Draw() is not { } name)
            return false;
        if (!AddSound(name, speakerId, speaker, CanJump(kind)))
            return false;

        lines.MarkSaid(name);
        return true;
    }

    /// <param name="mayJump">The line replaces the one that is waiting, and need not wait for silence.</param>
    public bool AddSound(string name, int speakerId, HeroSound speaker, bool mayJump)
    {
        if (!mayJump && (voiceInterval_cur > 0 || soundTime > 0 || speaker.waiting != null))
            return false;
        speaker.waiting = new SoundType(speakerId, name);
        voiceInterval_cur = 0;
        return true;
    }

    public bool NeedPlay(HeroAgent hero, VoiceControl kind) =>
        RuleFor(kind)?.VoiceObject == VoiceObject.All || hero == m_campaignAgent.HostHero;

    public bool CanJump(VoiceControl kind) => RuleFor(kind) is { OrBreak: true };

    public HeroAgent? GetHeroAgent(int id) => m_campaignAgent.GetHeroAgent(id).OrNull();

    public void OnUpdate(float dt)
    {
        if (voiceInterval_cur > 0)
            voiceInterval_cur -= dt;
        if (soundTime > 0)
            soundTime -= dt;
        foreach (var lines in linesByKind.Values)
            lines.Advance(dt);

        if (voiceInterval_cur <= 0 && PlaySound())
            voiceInterval_cur = voiceInterval + soundTime;
    }

    /// <summary>Answers whether a line was waiting. That of a hero who has gone is dropped.</summary>
    public bool PlaySound()
    {
        if (waiting is not { } line)
            return false;
        waiting = null;
        if (GetHeroAgent(line.entityID).OrNull() is { } hero)
            NotifyPlayAudio(hero, line.soundName, loop: false);
        return true;
    }

    /// <summary>Replaces the line that the hero is saying.</summary>
    public void NotifyPlayAudio(HeroAgent hero, string name, bool loop)
    {
        if (
            ManagerHelper.SoundManager is not { CanPlaySoundEffect: true } sounds
            || !SoundSettings.TryDraw(name, out var settings)
        )
            return;
        if (UnitAgent.FindBattleClip(name).OrNull() is not { } clip)
        {
            LOG.ErrorFormat("load audio clip [{0}] is null", name);
            return;
        }

        var source = VoiceSourceOf(hero);
        sounds.SetAudioSource(source, use2D: hero.IsHostPlayerHero);
        settings.Configure(source, sounds.effectVolume, loop);
        source.Clip = clip;
        source.Time = settings.StartTime;
        soundTime = clip.Length;
        source.Play();
    }

    private static AudioSource VoiceSourceOf(HeroAgent hero)
    {
        if (hero.HeroVoiceSource == null)
        {
            hero.HeroVoiceSource = hero.SceneObject.AddComponent<AudioSource>();
            hero.HeroVoiceSource.PlayOnEnable = false;
        }
        return hero.HeroVoiceSource;
    }

    private HeroVocieControl.Row? RuleFor(VoiceControl kind) =>
        heroPlaySoundHelper.HeroVocieControlDic.GetValueOrDefault(kind);

    private void Learn(VoiceControl kind, XMLValueArray<int>? soundIds) =>
        linesByKind[kind] = new VoiceLines(SkinSounds.NamesOf(soundIds), RuleFor(kind)?.IntervalTime ?? 0);

    /// <summary>A line, and the hero that is to say it.</summary>
    private readonly record struct SoundType(int entityID, string soundName);
}
