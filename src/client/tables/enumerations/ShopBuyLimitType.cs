namespace GameLogic.Tables;

/// <summary>The period of a purchase limit.</summary>
public enum ShopBuyLimitType
{
    None = 0,
    MatchSeason = 1,
    Daily = 2,
    Week = 3,
    DigActivity = 4,
    Day30 = 5,
    Day7 = 6,
    Month = 7,
    NewServerGift = 8,
}
