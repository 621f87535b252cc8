namespace GameLogic;

/// <summary>A unit on the field.</summary>
// PENDING: the unit.
public partial class UnitAgent
{
    public void RemoveConnectingEffect(SceneObject? effect) { }
}
