namespace GameLogic.Tables;

/// <summary>The interface's texts in German.</summary>
public sealed class Lang_De : TextKeyedTable<LanguageRow>;
