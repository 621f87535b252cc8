namespace GameLogic.Tables;

/// <summary>The kinds of goods in the battle shop.</summary>
public enum GoodsShopType
{
    None = 0,
    Card = 1,
    Treasure = 2,
}
