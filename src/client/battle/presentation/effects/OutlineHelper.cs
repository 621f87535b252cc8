namespace GameLogic;

/// <summary>Gives a unit's renderer a material of its own.</summary>
// PENDING: everything but the declarations.
public sealed class OutlineHelper : Component
{
    public static bool IsBlueCampType(battle.CampType campType) => campType == battle.CampType.kBlue;

    public void InitData(GameEntityAgent agent) { }
}
