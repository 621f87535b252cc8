namespace GameLogic.Tables;

/// <summary>The interface's texts in Thai.</summary>
public sealed class Lang_Th : TextKeyedTable<LanguageRow>;
