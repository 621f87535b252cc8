namespace GameLogic.Tables;

/// <summary>What a player needs before buying an item.</summary>
public enum PurConditions
{
    None = 0,
    Hero = 1,
    Achievement = 2,
    PlayLevel = 3,
    Actsign = 4,
    UnlockHeroNum = 5,
    VipLevel = 6,
}
