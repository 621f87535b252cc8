/*
 * Numbers the pack triggers; names shared with ICondition2 differ in value, as PlayerLevel is 9
 * here and 2 there.
 */
namespace GameLogic.Tables;

/// <summary>What triggers a limited pack.</summary>
public enum LCondition
{
    None = 0,
    TotalCardLevel = 1,
    TotalCardUpgrade = 2,
    TotalCardEquipLevel = 3,
    TotalCardEquipUpgrade = 4,
    MaterialNotEnough = 5,
    TotalLottery = 6,
    TotalFish = 7,
    Adventure = 8,
    PlayerLevel = 9,
    CardUpStar = 10,
}
