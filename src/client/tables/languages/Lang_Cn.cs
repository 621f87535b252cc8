namespace GameLogic.Tables;

/// <summary>The interface's texts in simplified Chinese.</summary>
public sealed class Lang_Cn : TextKeyedTable<LanguageRow>;
