namespace GameLogic.Tables;

/// <summary>The rows of <see cref="Lang_Cn"/> for the iOS review build.</summary>
public sealed class IosLang_Cn : TextKeyedTable<LanguageRow>;
