namespace GameLogic;

/// <summary>Makes the units of a used card arrive as the card says.</summary>
// PENDING: everything but the declarations.
public sealed class SummonSoliderManager : Component
{
    public static SummonSoliderManager? instance { get; private set; }

    public void OnTickUserCardInfo(battle.UserCardInfo info, Card.Row card) { }

    public void OnTickCreateObject(UnitAgent unit) { }

    public void CreateUnitGhost(int id, float x, float z) { }

    public void DestroyUnitGhost(int id) { }

    public void Clear() { }
}
