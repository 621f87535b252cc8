namespace GameLogic.Tables;

/// <summary>The occasions on which the game offers a limited pack.</summary>
public enum SystemPackType
{
    None = 0,
    CFailPack02 = 1,
    DivisionPack02 = 2,
    EventClearSumPack02 = 3,
    HaveHeroPack02 = 4,
    HeroUpgradePack02 = 5,
    ItemUsePack02 = 6,
    LotteryPack02 = 7,
    NpcDamagePack02 = 8,
    PlayerLevelPack02 = 9,
    TargetCardLUPack02 = 10,
    TotalCardUGPack02 = 11,
    TowerPack02 = 12,
    UpgradePack02 = 13,
    TotalCardUGPack03 = 14,
    UpgradePack03 = 15,
}
