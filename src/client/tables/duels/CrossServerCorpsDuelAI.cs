namespace GameLogic.Tables;

/// <summary>The computer opponents of the cross-server corps duel.</summary>
public sealed class CrossServerCorpsDuelAI : RegisteredTable<CorpsDuelAI.Row>;
