namespace GameLogic.Tables;

/// <summary>The size of a map.</summary>
public enum MapType
{
    None = 0,
    One = 1,
    Two = 2,
    Three = 3,
}
