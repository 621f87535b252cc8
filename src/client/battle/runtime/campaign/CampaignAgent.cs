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
}
