namespace GameLogic.Tables;

/// <summary>When a buff brings on the next one.</summary>
public enum NextBuffTriggerType
{
    None = 0,
    OverBuff = 1,
    NumberCoop = 2,
    BuffOverWithNumberCoop = 3,
    TimeEnough = 4,
    TimeEnoughAndOver = 5,
}
