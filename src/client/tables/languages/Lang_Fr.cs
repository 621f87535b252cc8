namespace GameLogic.Tables;

/// <summary>The interface's texts in French.</summary>
public sealed class Lang_Fr : TextKeyedTable<LanguageRow>;
