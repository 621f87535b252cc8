namespace GameLogic.Tables;

/// <summary>What a hero talent improves.</summary>
public enum TalentType
{
    Null = 0,
    Attack = 1,
    HP = 2,
    SkillUp = 3,
    SkillUnlock = 4,
    ActiveSkillUnlock = 5,
}
