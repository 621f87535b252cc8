namespace GameLogic.Tables;

/// <summary>How progress towards a condition is counted.</summary>
public enum ACHType
{
    None = 0,
    Add = 1,
    Reset = 2,
    Less = 3,
    Equal = 4,
    Readd = 5,
    Assign = 6,
}
