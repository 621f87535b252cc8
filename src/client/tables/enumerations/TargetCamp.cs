namespace GameLogic.Tables;

/// <summary>The side on which a skill finds its targets.</summary>
public enum TargetCamp
{
    None = 0,
    Hostile = 1,
    Mine = 2,
    Alliance = 3,
    All = 4,
    Specify = 5,
}
