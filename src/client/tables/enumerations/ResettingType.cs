namespace GameLogic.Tables;

/// <summary>When a mission starts over.</summary>
public enum ResettingType
{
    None = 0,
    Limitless = 1,
    Daily = 2,
    Infiniti = 3,
    CorpSeason = 4,
    Week = 5,
    Week2 = 6,
}
