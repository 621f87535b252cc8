namespace GameLogic.Tables;

/// <summary>The rows of <see cref="CorpsDuelAI"/> for the iOS review build.</summary>
public sealed class IosCorpsDuelAI : RegisteredTable<CorpsDuelAI.Row>;
