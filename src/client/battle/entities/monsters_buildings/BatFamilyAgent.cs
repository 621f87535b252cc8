namespace GameLogic;

/// <summary>A bat that splits when it dies.</summary>
// PENDING: everything but the declarations.
public sealed class BatFamilyAgent : MonsterAgent
{
    public void PlayDivisionEffect(GameEntityAgent source, Vector3 position) { }
}
