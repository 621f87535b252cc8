namespace GameLogic.Tables;

/// <summary>The ways to earn a star in a level.</summary>
public enum StarConditionType
{
    None = 0,
    GameWin = 1,
    DefeatedCardNum = 2,
    CardMaxlimit = 3,
    CardMinlimit = 4,
    CardTypeLimit = 5,
    HpPer = 6,
    ClearanceTime = 7,
}
