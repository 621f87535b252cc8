namespace GameLogic.Tables;

/// <summary>How a skill's damage repeats over time.</summary>
public enum DOTType
{
    None = 0,
    ManyTimes = 1,
    Once = 2,
}
