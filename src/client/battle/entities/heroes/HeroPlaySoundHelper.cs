namespace GameLogic;

/// <summary>Schedules the heroes' voice lines and hit sounds.</summary>
// PENDING: everything but the declarations.
public sealed class HeroPlaySoundHelper(CampaignAgent campaignAgent)
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    public void PlayBeAttackedSound(int attackerId, BeAttackType beAttackType, Vector3 position) { }

    public void PlaySound(ulong ownerId, int entityId, int skinId, VoiceControl voiceType) { }

    public void OnUpdate(float dt) { }

    public void OnDispose() { }
}
