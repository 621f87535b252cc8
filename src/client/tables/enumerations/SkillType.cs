namespace GameLogic.Tables;

/// <summary>How a skill is set off.</summary>
public enum SkillType
{
    Active = 0,
    Passive = 1,
    Auto = 2,
}
