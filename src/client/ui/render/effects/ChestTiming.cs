namespace GameLogic;

/// <summary>Shortens the delays of a chest reveal for a player who skips its animation.</summary>
internal static class ChestTiming
{
    public const float SkippedDelay = 0.1f;

    private const string SkipKeySuffix = "_OpenBox";

    /// <summary>Whether the player skips the animation; none when no reveal with a player exists.</summary>
    public static bool? IsSkipped =>
        OpenBoxControler.Instance != null && OpenBoxControler.Instance.PlayerId is { Length: > 0 } player
            ? PreferenceStore.GetInt(player + SkipKeySuffix) == 1
            : null;
}
