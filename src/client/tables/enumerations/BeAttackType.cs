namespace GameLogic.Tables;

/// <summary>The material that picks a hit's sound.</summary>
public enum BeAttackType
{
    None = 0,
    Body = 1,
    Wood = 2,
    Stoon = 3,
}
