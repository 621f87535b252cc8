namespace GameLogic.Tables;

/// <summary>The card kind that a hero's cost belongs to.</summary>
public enum CostType
{
    None = 0,
    Normal = 1,
    Machine = 2,
    Assassin = 3,
    Guardian = 4,
    Building = 5,
    Skill = 6,
    Weapon = 7,
}
