namespace GameLogic.Tables;

/// <summary>What a computer player does when its base is attacked.</summary>
public enum BaseBeAttackStrategy
{
    None = 0,
    GoHomeNow = 1,
    Advantage = 2,
}
