namespace GameLogic.Tables;

/// <summary>What happens when a buff reaches a unit that already has it.</summary>
public enum OverlapType
{
    None = 0,
    Cover = 1,
    OnlyMe = 2,
    Coop = 3,
    Delay = 4,
    NumberCoverCoop = 5,
    MineDamageEnoughNumberCoop = 6,
    TriggerCover = 7,
}
