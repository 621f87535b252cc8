namespace GameLogic.Tables;

/// <summary>What starts an activity.</summary>
public enum StartCondition
{
    None = 0,
    Open = 1,
    CreatAccount = 2,
    PlayerLevel = 3,
    Gradually = 4,
}
