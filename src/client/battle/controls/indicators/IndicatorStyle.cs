namespace GameLogic;

/// <summary>The looks of a ring.</summary>
public enum IndicatorStyle
{
    validRange,
    invalidRange,
    attack,
    validSkill,
    invalidSkill,
}
