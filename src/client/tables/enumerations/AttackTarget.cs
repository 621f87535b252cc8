namespace GameLogic.Tables;

/// <summary>What a building shoots at.</summary>
public enum AttackTarget
{
    None = 0,
    OnlyBuilding = 1,
    NearestHeroOfEnemy = 2,
    NearestEnemy = 3,
    LeastHPHero = 4,
    OnlyBase = 5,
}
