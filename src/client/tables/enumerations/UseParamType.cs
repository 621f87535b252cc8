namespace GameLogic.Tables;

/// <summary>What the parameter of a card upgrade refers to.</summary>
public enum UseParamType
{
    None = 0,
    Direference = 1,
    Triprobability = 2,
    SkillCharacteristic = 3,
    SkillBuffTime = 4,
    SkillEffectPro = 5,
    SkillInjureValue = 6,
    SkillEffectValue = 7,
}
