namespace GameLogic.Tables;

/// <summary>Whether a buff helps or harms.</summary>
public enum BuffType
{
    None = 0,
    Buff = 1,
    Debuff = 2,
}
