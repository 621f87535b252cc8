namespace GameLogic;

/// <summary>Turns bullet records into bullets.</summary>
// PENDING: everything but the declarations.
public sealed class BulletBuilder(CampaignAgent campaignAgent)
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    public BulletBaseAgent? bulletByBulletInfo(battle.BulletInfo info) => null;
}
