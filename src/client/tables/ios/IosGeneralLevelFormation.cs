namespace GameLogic.Tables;

/// <summary>The rows of <see cref="GeneralLevelFormation"/> for the iOS review build.</summary>
public sealed class IosGeneralLevelFormation : RegisteredTable<GeneralLevelFormation.Row>;
