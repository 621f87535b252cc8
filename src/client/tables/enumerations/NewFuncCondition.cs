/*
 * Numbers the unlock rules; the combined ones, 9 and 10, are values of their own and not bit
 * flags, so a test for Tower does not match TowerOrBattle3v3.
 */
namespace GameLogic.Tables;

/// <summary>What unlocks a feature.</summary>
public enum NewFuncCondition
{
    None = 0,
    RankScore = 1,
    Tower = 2,
    Match3v3 = 3,
    PlayLevel = 4,
    Adventure = 5,
    FansNumber = 6,
    LevelRankScore = 7,
    OwnItem = 8,
    TowerOrBattle3v3 = 9,
    TowerOrBattle3v3OrGetEquip = 10,
    BaseLevel = 11,
    CardLevel = 12,
    VipLevel = 13,
    CardLevelLimit = 14,
    ServiceOpeningDays = 15,
    AccumulatedRecharge = 16,
}
