namespace GameLogic.Tables;

/// <summary>The second condition that a limited pack sets the player.</summary>
public enum ICondition2
{
    None = 0,
    Adventure = 1,
    PlayerLevel = 2,
}
