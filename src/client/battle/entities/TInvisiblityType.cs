namespace GameLogic;

/// <summary>How much of an entity the player may see while it is in stealth.</summary>
public enum TInvisiblityType
{
    Normal,
    Transparent,
    Invisiblity,
}
