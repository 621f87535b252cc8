namespace GameLogic.Tables;

/// <summary>The kind of draw that puts an item in a random shop.</summary>
public enum RandomType
{
    None = 0,
    General = 1,
    Special = 2,
}
