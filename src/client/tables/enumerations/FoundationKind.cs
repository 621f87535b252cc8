namespace GameLogic.Tables;

/// <summary>What a fund's term is tied to.</summary>
public enum FoundationKind
{
    None = 0,
    ResetTime = 1,
    ActRelation = 2,
    ActRelationTime = 3,
    ServiceOpen = 4,
}
