namespace GameLogic;

/// <summary>
/// Where the two tick players read one stream differently. Everything that is not here, they read alike through
/// <see cref="TickStream"/>, <see cref="OpeningTick"/> and <see cref="SceneBlocks"/>.
/// </summary>
/// <param name="RefusesGaps">
/// Whether a batch that does not begin right after the last accepted tick is dropped, with every later one until one
/// continues the stream, rather than taken with the missing ticks played as empty ones.
/// </param>
public sealed record TickStreamRules(bool RefusesGaps)
{
    /// <summary>The battle's playback: playing past a gap would lose the units and deaths that it carried.</summary>
    public static readonly TickStreamRules Battle = new(RefusesGaps: true);

    /// <summary>
    /// The AI's player of a battle without presentation: only a batch's last tick decides, so that a replay's pages
    /// and a stream that skipped ticks still reach the agent.
    /// </summary>
    public static readonly TickStreamRules Agent = new(RefusesGaps: false);
}
