/*
 * Numbers what moves a fund forward; the names run without a break from 0 to 14.
 */
namespace GameLogic.Tables;

/// <summary>What advances a fund.</summary>
public enum FoundationType
{
    None = 0,
    Main = 1,
    PlayerLevel = 2,
    MissionChapter = 3,
    Signin = 4,
    DailyTasksActivity = 5,
    TowerNum = 6,
    GodLottery = 7,
    RVBActivePoints = 8,
    HeroIntegral = 9,
    FestivalAct = 10,
    CardEquipDigIntegral = 11,
    LavaTube = 12,
    AncientBattlefield = 13,
    SandTable = 14,
    /// <summary>
    /// Jumps from 14 to 20, so the highest value is not the member count less one.
    /// </summary>
    CrossKingDuel = 20,
}
