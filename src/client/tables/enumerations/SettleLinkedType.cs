namespace GameLogic.Tables;

/// <summary>What a settlement effect is tied to.</summary>
public enum SettleLinkedType
{
    None = 0,
    Hero = 1,
    Card = 2,
}
