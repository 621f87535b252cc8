namespace GameLogic;

/// <summary>Plays card movies in the card-detail scene.</summary>
// PENDING: the player.
public sealed partial class CardDetailSceneMgr : Component
{
    /// <summary>Tells the movie being shown from earlier ones whose loads still run.</summary>
    public static long CardMovieGenerateId;
}
