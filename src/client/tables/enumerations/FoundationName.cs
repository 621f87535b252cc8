/*
 * Numbers the funds separately from FoundationType, so a cast between them misleads:
 * SandTableFoundation is 13 here, while SandTable is 14 there.
 */
namespace GameLogic.Tables;

/// <summary>The funds on sale.</summary>
public enum FoundationName
{
    None = 0,
    IndulgenceFoundation = 1,
    LuxuryFoundation = 2,
    DailyTasks = 3,
    TowerTrial = 4,
    RVBBattleOrder = 5,
    HeroFoundation = 6,
    FestivalActFoundation = 7,
    CardEquipDigFoundation = 8,
    /// <summary>
    /// The value 9 has no name, so code that walks the numbers from 1 to 13 must allow for the gap.
    /// </summary>
    CrosskingFoundation = 10,
    LavaTubeFoundation = 11,
    AncientBattlefieldFoundation = 12,
    SandTableFoundation = 13,
}
