/*
 * Numbers what a collection counts; cards take three values, 3 to 5, so emojis are 6 here but 4 in
 * CollecClassify.
 */
namespace GameLogic.Tables;

/// <summary>What a collection counts.</summary>
public enum CollecCondition
{
    None = 0,
    CollectionHero = 1,
    CollectionSkin = 2,
    CollectionCard = 3,
    CollectionCard_Legend = 4,
    CollectionCard_Epic = 5,
    CollectionEmoji = 6,
    CollectionHead = 7,
    CollectionHeadFrame = 8,
}
