namespace GameLogic.Tables;

/// <summary>The interface's texts in Cantonese.</summary>
public sealed class Lang_Yue : TextKeyedTable<LanguageRow>;
