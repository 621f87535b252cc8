namespace GameLogic.Tables;

/// <summary>The first condition that a limited pack sets the player.</summary>
public enum ICondition
{
    None = 0,
    RankLevel = 1,
    PlayerLevel = 2,
}
