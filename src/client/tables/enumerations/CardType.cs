namespace GameLogic.Tables;

/// <summary>What a card stands for.</summary>
public enum CardType
{
    None = 0,
    Unit = 1,
    Building = 2,
    Weapon = 3,
    Skill = 4,
}
