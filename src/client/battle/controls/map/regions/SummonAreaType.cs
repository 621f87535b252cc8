namespace GameLogic;

/// <summary>Which of the enemy's two totems have fallen.</summary>
public enum SummonAreaType
{
    Normal,
    MissingLeft,
    MissingRight,
    MissingAll,
}
