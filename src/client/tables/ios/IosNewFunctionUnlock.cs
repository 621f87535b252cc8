namespace GameLogic.Tables;

/// <summary>The rows of <see cref="NewFunctionUnlock"/> for the iOS review build.</summary>
public sealed class IosNewFunctionUnlock : RegisteredTable<NewFunctionUnlock.Row>;
