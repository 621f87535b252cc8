namespace GameLogic.Tables;

/// <summary>How a skill's damage or healing is worked out.</summary>
public enum DamageType
{
    None = 0,
    Damage = 1,
    Cure = 2,
    DamagePer = 3,
    CurePer = 4,
    DoubleLostHp = 5,
    DamageDecPer = 6,
    DamageEqually = 7,
    CureToShield = 8,
    DamageAttack = 9,
    DamagePerNotDeath = 10,
    BulletRealDamage = 11,
    CureAttack = 12,
    DamageAttackCure = 13,
    CurePerByLoseHp = 14,
}
