namespace GameLogic.Tables;

/// <summary>The kinds of limited pack.</summary>
public enum PackType
{
    None = 0,
    SystemPack = 1,
    EventPack = 2,
    LegendPack = 3,
    EquipPack = 4,
    IncompatPack = 5,
    HomeFishPack = 6,
}
