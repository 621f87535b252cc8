namespace GameLogic.Tables;

/// <summary>The rows of <see cref="GeneralLevel"/> for the iOS review build.</summary>
public sealed class IosGeneralLevel : RegisteredTable<GeneralLevel.Row>;
