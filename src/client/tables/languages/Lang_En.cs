namespace GameLogic.Tables;

/// <summary>The interface's texts in English.</summary>
public sealed class Lang_En : TextKeyedTable<LanguageRow>;
