namespace GameLogic.Tables;

/// <summary>What an article of the battle shop improves.</summary>
public enum GoodsValueType
{
    None = 0,
    EngRevSpdIncrement = 1,
}
