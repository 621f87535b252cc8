namespace GameLogic;

/// <summary>What the battle camera is doing.</summary>
public enum GameStatus
{
    /// <summary>The opening move, from the overview to the player's view.</summary>
    init,
    ready,

    /// <summary>Scrolls freely, as while the host hero is dead.</summary>
    global,
    playing,
    victory,
    defeat,
    drawn,
    pinchOpen,
    releaseCardStart,
    releaseCard,
    gameEnd,
}
