namespace GameLogic;

/// <summary>Swaps a unit between its two bodies.</summary>
// PENDING: everything but the declarations.
public sealed class SwitchUnitAgentModel : Component
{
    public void CreateModel(UnitAgent unit) { }

    public void ChangeModel(bool showMorph) { }

    public void OnReset() { }
}
