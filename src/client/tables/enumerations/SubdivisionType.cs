namespace GameLogic.Tables;

/// <summary>A unit's race, and whether it strikes one target (SA) or an area (AOE).</summary>
public enum SubdivisionType
{
    None = 0,
    Human_SA = 1,
    Human_AOE = 2,
    Machine_SA = 3,
    Machine_AOE = 4,
    Dinosaur = 5,
    Monster_SA = 6,
    Monster_AOE = 7,
    Building_SA = 8,
    Building_AOE = 9,
    Skill = 10,
}
