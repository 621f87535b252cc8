namespace GameLogic.Tables;

/// <summary>What a visual effect belongs to.</summary>
public enum ResourceType
{
    None = 0,
    Skill = 1,
    Buff = 2,
    Attack = 3,
}
