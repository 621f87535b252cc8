/*
 * Numbers the random shops, using Null where most sibling enums have None for 0.
 */
namespace GameLogic.Tables;

/// <summary>The random shop that offers an item.</summary>
public enum ShopType
{
    Null = 0,
    DailyShop = 1,
    ClanShop = 2,
    RankShop = 3,
    ExtraRandomShop = 4,
    EmojiShop = 5,
    ExchangeShop = 6,
    TreasureShop = 7,
    ClanHigherShop = 8,
    TowerShop = 9,
    HotSellShop = 10,
    GaldrithShop = 11,
    ActivityShop = 12,
    /// <summary>
    /// Lies one above the last shop, so it must move up when a shop is added.
    /// </summary>
    MaxShop = 13,
}
