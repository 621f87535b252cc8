namespace GameLogic.Tables;

/// <summary>How a buff treats the buffs related to it.</summary>
public enum RelationshipType
{
    None = 0,
    MutualRepulsion = 1,
    CoverEachOther = 2,
}
