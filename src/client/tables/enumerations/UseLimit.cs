namespace GameLogic.Tables;

/// <summary>What limits the use of an item.</summary>
public enum UseLimit
{
    None = 0,
    Hero = 1,
    TimeOver = 2,
}
