namespace GameLogic.Tables;

/// <summary>How a characteristic changes as it stacks.</summary>
public enum OffsetType
{
    None = 0,
    StackFixedDamage = 1,
    StackFixedEffect = 2,
    StackSpecialEffect = 3,
    StackFixedEffectByFn1 = 4,
    StackFixedEffectByFn2 = 5,
    StackFixedProbility = 6,
    AddShieldBelowMaxHp = 7,
}
