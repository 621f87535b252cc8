namespace GameLogic.Tables;

/// <summary>How a battle hint is shown.</summary>
public enum SlightEffect
{
    None = 0,
    RomText = 1,
    UiShowArrow = 2,
    UiShowView = 3,
    CrystalText = 4,
}
