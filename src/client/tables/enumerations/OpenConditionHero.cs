/*
 * Numbers a hero's unlock conditions separately from OpenCondition, whose values mean other
 * things.
 */
namespace GameLogic.Tables;

/// <summary>What unlocks a hero.</summary>
public enum OpenConditionHero
{
    None = 0,
    Level = 1,
    Adventure = 2,
    Star = 3,
    Active = 4,
    Buy = 5,
    Mission = 6,
    Guide = 7,
}
