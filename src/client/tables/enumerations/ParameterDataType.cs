namespace GameLogic.Tables;

/// <summary>What a parameter of a scrolling announcement names.</summary>
public enum ParameterDataType
{
    None = 0,
    UserId = 1,
    ItemId = 2,
    CardId = 3,
    HeroId = 4,
    CardEquipId = 5,
}
