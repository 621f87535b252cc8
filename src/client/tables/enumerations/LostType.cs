namespace GameLogic.Tables;

/// <summary>What follows the loss of a stage.</summary>
public enum LostType
{
    None = 0,
    Reset = 1,
    LostAdv = 2,
}
