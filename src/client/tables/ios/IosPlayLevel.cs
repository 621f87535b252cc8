namespace GameLogic.Tables;

/// <summary>The rows of <see cref="PlayLevel"/> for the iOS review build.</summary>
public sealed class IosPlayLevel : RegisteredTable<PlayLevel.Row>;
