namespace GameLogic.Tables;

/// <summary>The grade of a collection's icon.</summary>
public enum CollectionIconLevel
{
    None = 0,
    Low = 1,
    Middle = 2,
    High = 3,
}
