namespace GameLogic;

/// <summary>The look of a ring on the ground.</summary>
public enum IndicatorStyle
{
    validRange,
    invalidRange,
    attack,
    validSkill,
    invalidSkill,
}
