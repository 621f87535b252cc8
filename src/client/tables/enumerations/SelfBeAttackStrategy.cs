namespace GameLogic.Tables;

/// <summary>What a computer player does when its hero is attacked.</summary>
public enum SelfBeAttackStrategy
{
    None = 0,
    Coward = 1,
    WinTheBattle = 2,
    RunHit = 3,
}
