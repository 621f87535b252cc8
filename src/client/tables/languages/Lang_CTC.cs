namespace GameLogic.Tables;

/// <summary>The interface's texts in traditional Chinese.</summary>
public sealed class Lang_CTC : TextKeyedTable<LanguageRow>;
