namespace GameLogic;

/// <summary>How a soldier card's skill is aimed.</summary>
public sealed class IndicatorInfo
{
    public IndicatorType IndicatorType;
    public IndicatorTargetType IndicatorTargetType;
    public float circleRadius;
    public float lineWidth;
}
