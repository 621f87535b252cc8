namespace GameLogic.Tables;

/// <summary>Which units receive a card upgrade.</summary>
public enum CardIntensifyAddType
{
    All = 0,
    OnlyOne = 1,
    RandomOne = 2,
    Melee = 3,
    Remote = 4,
    CardAliveUnitOver = 5,
}
