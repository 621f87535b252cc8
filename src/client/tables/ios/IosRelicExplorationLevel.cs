namespace GameLogic.Tables;

/// <summary>The rows of <see cref="RelicExplorationLevel"/> for the iOS review build.</summary>
public sealed class IosRelicExplorationLevel : RegisteredTable<RelicExplorationLevel.Row>;
