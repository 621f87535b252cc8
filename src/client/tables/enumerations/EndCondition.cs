namespace GameLogic.Tables;

/// <summary>What ends an activity.</summary>
public enum EndCondition
{
    None = 0,
    Complete = 1,
    LastTime = 2,
}
