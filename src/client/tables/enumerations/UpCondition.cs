namespace GameLogic.Tables;

/// <summary>What a hero level demands.</summary>
public enum UpCondition
{
    None = 0,
    HeroUsed = 1,
    HeroWin = 2,
    PlayerLevel = 3,
    CardTypeLevel = 4,
    CardQuality = 5,
}
