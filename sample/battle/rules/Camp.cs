namespace Orvane.Sample.Battle;

/// <summary>The two sides, numbered as the messages number them.</summary>
public enum Camp
{
    Red = 1,
    Blue = 2,
}
