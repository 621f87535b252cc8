namespace GameLogic.Tables;

/// <summary>What a handbook entry tracks.</summary>
public enum HandBookType
{
    None = 0,
    CardStar = 1,
    FishStar = 2,
    CardEquipStar = 3,
    CardPower = 4,
}
