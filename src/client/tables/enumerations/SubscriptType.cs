namespace GameLogic.Tables;

/// <summary>The kind shown by a card's corner mark.</summary>
public enum SubscriptType
{
    None = 0,
    Normal = 1,
    Machine = 2,
    Assassin = 3,
    Guardian = 4,
    Building = 5,
    Skill = 6,
    Weapon = 7,
    Undead = 8,
    Max = 9,
}
