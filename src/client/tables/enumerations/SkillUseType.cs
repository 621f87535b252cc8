namespace GameLogic.Tables;

/// <summary>How a skill is used.</summary>
public enum SkillUseType
{
    None = 0,
    ProgressSkill = 1,
}
