namespace GameLogic.Tables;

/// <summary>What a fish market event changes.</summary>
public enum FishMarketEventType
{
    None = 0,
    Price = 1,
    Prop = 2,
}
