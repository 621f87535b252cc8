namespace GameLogic.Tables;

/// <summary>What waits at a point of the lava tube.</summary>
public enum LavaTubeEventType
{
    None = 0,
    NormalGuard = 1,
    EliteGuard = 2,
    BossGuard = 3,
    TreasureGuard = 4,
    MercCamp = 5,
    SecretShop = 6,
    RestingSpot = 7,
    ReviveAltar = 8,
    FloorReward = 9,
}
