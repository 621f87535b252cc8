/*
 * Numbers the troop kinds with the same names and values as CostType.
 */
namespace GameLogic.Tables;

/// <summary>The kinds of troops.</summary>
public enum ArmsType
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
