namespace GameLogic.Tables;

/// <summary>The rows of <see cref="GameMode"/> for the iOS review build.</summary>
public sealed class IosGameMode : RegisteredTable<GameMode.Row>;
