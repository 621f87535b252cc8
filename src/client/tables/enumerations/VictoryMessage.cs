namespace GameLogic.Tables;

/// <summary>How a stage shows its goal.</summary>
public enum VictoryMessage
{
    None = 0,
    CountDown = 1,
    Text = 2,
    MonsterKill = 3,
    Tally = 4,
}
