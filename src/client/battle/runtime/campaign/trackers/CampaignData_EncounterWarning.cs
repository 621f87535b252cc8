namespace GameLogic;

/// <summary>Warns when the armies meet.</summary>
// PENDING: everything but the declarations.
public sealed class CampaignData_EncounterWarning
{
    public void OnUnitSwitchToMove(UnitAgent unit) { }
}
