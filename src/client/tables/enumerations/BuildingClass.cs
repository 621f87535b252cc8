namespace GameLogic.Tables;

/// <summary>The role of a building on the field.</summary>
public enum BuildingClass
{
    None = 0,
    MainBase = 1,
    BaseTower = 2,
    NormalBuilding = 3,
    Trap = 4,
    Barracks = 5,
    Obstacles = 6,
}
