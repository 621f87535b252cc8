namespace GameLogic;

/// <summary>The shape with which a soldier card's skill is aimed.</summary>
public enum IndicatorType
{
    none,
    line,
    circle,
    point,
}
