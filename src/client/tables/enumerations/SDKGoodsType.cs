namespace GameLogic.Tables;

/// <summary>What a paid product delivers.</summary>
public enum SDKGoodsType
{
    None = 0,
    ShopGoods = 1,
    ActGoods = 2,
    SpeGoods = 3,
    LimitPackGoods = 4,
}
