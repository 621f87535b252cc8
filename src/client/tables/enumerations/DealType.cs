namespace GameLogic.Tables;

/// <summary>How a privilege combines with one already held.</summary>
public enum DealType
{
    None = 0,
    Add = 1,
    Replace = 2,
    AncientBattlefield = 3,
}
