namespace GameLogic.Tables;

/// <summary>Whether a following skill starts after its predecessor or with it.</summary>
public enum NextSkillStart
{
    None = 0,
    Order = 1,
    Concurrent = 2,
}
