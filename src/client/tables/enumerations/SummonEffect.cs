namespace GameLogic.Tables;

/// <summary>The smoke in which a unit appears.</summary>
public enum SummonEffect
{
    None = 0,
    BigSmoke = 1,
    SmallSmoke = 2,
    NoSmoke = 3,
}
