namespace GameLogic;

/// <summary>What a soldier card's skill is aimed at.</summary>
public enum IndicatorTargetType
{
    none,
    nearest,
    mapArea,
    mainBase,
}
