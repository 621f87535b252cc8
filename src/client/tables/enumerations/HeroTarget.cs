namespace GameLogic.Tables;

/// <summary>What a hero attacks.</summary>
public enum HeroTarget
{
    None = 0,
    Nearest = 1,
    OnlyHero = 2,
}
