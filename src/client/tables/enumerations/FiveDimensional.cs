namespace GameLogic.Tables;

/// <summary>The five measures of a player's style.</summary>
public enum FiveDimensional
{
    None = 0,
    Break = 1,
    Kill = 2,
    Support = 3,
    Survive = 4,
    DPS = 5,
}
