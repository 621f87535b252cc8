namespace GameLogic.Tables;

/// <summary>The colour behind a tribe emblem.</summary>
public enum Backdrop
{
    None = 0,
    Blue = 1,
    Green = 2,
    Orange = 3,
    Red = 4,
}
