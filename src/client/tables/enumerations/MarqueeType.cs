/*
 * Numbers the announcement occasions; related ones are not always adjacent, as the wishing members
 * hold 2, 3, 11 and 12, so test them by name.
 */
namespace GameLogic.Tables;

/// <summary>The occasion of a scrolling announcement.</summary>
public enum MarqueeType
{
    None = 0,
    Notice = 1,
    Wishing = 2,
    WishingCamp = 3,
    CardPiceses = 4,
    CorpsDuelLogin = 5,
    CrossServerCorpsDuelPlayer = 6,
    CrossServerCorpsDuelDaily = 7,
    CrossServerCorpsDuelWeek = 8,
    CrossServerCorpsDuelChange = 9,
    CrossServerCorpsDuelNo1 = 10,
    WishingGod = 11,
    WishingHero = 12,
    CardStar = 13,
    CardEquipStar = 14,
}
