namespace GameLogic;

/// <summary>The client buffs of one unit.</summary>
// PENDING: everything but the declarations.
public sealed class BuffManager
{
    public static readonly List<int> buffIDs = [1060, 3320, 3329];

    public static readonly List<int> specialBuffIDs = [3381, 3383, 140416];

    public void AddBuff(int buffID, uint uid, UnitAgent agent, CampaignAgent? campaign) { }

    public void AddBuffBySkill(int skillID, uint uid, UnitAgent agent, CampaignAgent? campaign) { }

    public bool RemoveBuff(uint uid) => false;

    public void ClearAllBuff() { }

    public void OnUpdate(float dt) { }
}
