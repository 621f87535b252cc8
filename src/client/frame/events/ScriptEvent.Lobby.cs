namespace GameLogic;

public static partial class ScriptEvent
{
    /// <summary>Is over the player's own area.</summary>
    public const int FormationCameraMoved = 9570;

    /// <summary>List index, template id.</summary>
    public const int FormationCardSelected = 14001;

    /// <summary>Over the remove button, or the move range is shown.</summary>
    public const int FormationCardOverRemoval = 14002;

    /// <summary>True for a press, false for a release or a cancelled drag.</summary>
    public const int FormationCardPressed = 14003;
    public const int FormationCardRemoved = 14004;

    /// <summary>Point index.</summary>
    public const int FormationPointClicked = 14011;

    /// <summary>Start point, target point.</summary>
    public const int FormationCardsSwapped = 14012;

    /// <summary>Template id, screen x, y and z.</summary>
    public const int FormationCardDragged = 14013;

    /// <summary>The other card's template id, point index.</summary>
    public const int FormationCardOverOther = 14014;

    /// <summary>Template id, start point.</summary>
    public const int FormationCardReleased = 14015;

    /// <summary>True at the start, false when set up.</summary>
    public const int CardMovieLoading = 24001;
    public const int MainLineEnemyReached = 100001;
    public const int LobbyAgentDied = 100002;

    /// <summary>Data index, real index.</summary>
    public const int CarouselCentreChanged = 100010;
    public const int AncientBattleCleared = 100101;
}
