namespace GameLogic.Tables;

/// <summary>An older reading of the file of <see cref="Lang_Cn"/>, which registers nothing.</summary>
[RowElement(nameof(Lang_Cn))]
public sealed class LangCn : ScannedTable<LanguageRow, string?>;
