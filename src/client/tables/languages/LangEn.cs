namespace GameLogic.Tables;

/// <summary>An older reading of the file of <see cref="Lang_En"/>, which registers nothing.</summary>
[RowElement(nameof(Lang_En))]
public sealed class LangEn : ScannedTable<LanguageRow, string?>;
