namespace GameLogic;

/// <summary>Drives the battle scene.</summary>
// PENDING: the driver.
public sealed partial class GamePlayer : Component
{
    public static GamePlayer? Instance { get; private set; }

    public int TotalUnitCount => 0;

    public bool isPaused { get; private set; }
}
