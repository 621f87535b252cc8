namespace GameLogic;

/// <summary>What a floating number or text tells.</summary>
public enum BattleFloatingType
{
    normal,
    crit,
    heal,
    miss,
    skill,
}
