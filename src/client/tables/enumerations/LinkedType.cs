namespace GameLogic.Tables;

/// <summary>What a battle broadcast is about.</summary>
public enum LinkedType
{
    None = 0,
    Hero = 1,
    Card = 2,
    System = 3,
}
