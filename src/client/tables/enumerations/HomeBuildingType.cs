/*
 * Numbers the home buildings from 1001, so a value cannot serve directly as a small array index;
 * only None lies outside that run.
 */
namespace GameLogic.Tables;

/// <summary>The buildings of the home.</summary>
public enum HomeBuildingType
{
    None = 0,
    HomeBuildingBase = 1001,
    HomeBuildingFish = 1002,
    HomeBuildingHuman = 1003,
    HomeBuildingMonster = 1004,
    HomeBuildingMachine = 1005,
    HomeBuildingDragon = 1006,
    HomeBuildingPort = 1007,
}
