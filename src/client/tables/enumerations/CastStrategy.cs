namespace GameLogic.Tables;

/// <summary>How a computer player aims its skills.</summary>
public enum CastStrategy
{
    None = 0,
    Random = 1,
    Optimum = 2,
}
