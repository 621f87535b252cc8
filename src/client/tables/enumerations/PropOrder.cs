namespace GameLogic.Tables;

/// <summary>The figures on a card's detail page, in their order.</summary>
public enum PropOrder
{
    None = 0,
    Attack = 1,
    MaxHp = 2,
    AttackSpeed = 3,
    AttackTarget = 4,
    MoveSpeed = 5,
    AttackRadius = 6,
    MonsterCount = 7,
    Custom = 8,
    TimeLimit = 9,
    WeaponTime = 10,
    AttackPer = 11,
    BattleDesc = 12,
    Nattack = 13,
    Aattack = 14,
    Battack = 15,
    InjuryValue = 16,
}
