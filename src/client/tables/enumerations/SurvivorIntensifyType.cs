namespace GameLogic.Tables;

/// <summary>The kind of a survivor upgrade.</summary>
public enum SurvivorIntensifyType
{
    None = 0,
    Skill = 1,
    Characteristic = 2,
    Filler = 3,
    HeroSkill = 4,
}
