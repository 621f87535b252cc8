namespace GameLogic.Tables;

/// <summary>The rarity of a dispatch task.</summary>
public enum DispatchTaskQuality
{
    None = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
}
