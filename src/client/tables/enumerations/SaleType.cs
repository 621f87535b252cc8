namespace GameLogic.Tables;

/// <summary>How an item is promoted in the shop.</summary>
public enum SaleType
{
    None = 0,
    Normal = 1,
    Sales = 2,
    New = 3,
}
