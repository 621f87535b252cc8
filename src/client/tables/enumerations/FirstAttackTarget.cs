namespace GameLogic.Tables;

/// <summary>The target that a unit prefers.</summary>
public enum FirstAttackTarget
{
    None = 0,
    Normal = 1,
    Machine = 2,
    Assassin = 3,
    Guardian = 4,
    Building = 5,
    Base = 6,
    LeastHP = 7,
    WhoBeatingHero = 8,
    Hero = 9,
    Biology = 10,
}
