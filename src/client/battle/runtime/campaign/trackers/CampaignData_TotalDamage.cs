namespace GameLogic;

/// <summary>Counts the damage that each camp has done.</summary>
// PENDING: everything but the declarations.
public sealed class CampaignData_TotalDamage
{
    public void EventUnderAttack(UnitAgent? unit, UnitRecord? attacker, int directSourceId, long damageVal) { }
}
