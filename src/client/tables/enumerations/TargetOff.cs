namespace GameLogic.Tables;

/// <summary>Where the drag of a card starts when no enemy is within reach.</summary>
public enum TargetOff
{
    None = 0,
    Above = 1,
    NearTarget = 2,
    NearHero = 3,
}
