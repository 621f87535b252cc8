namespace GameLogic.Tables;

/// <summary>The unit of a hero skill's value.</summary>
public enum HeroSkillValueType
{
    None = 0,
    Percent = 1,
    Second = 2,
}
