namespace GameLogic.Tables;

/// <summary>Titles and names in English.</summary>
public sealed class Name_EN : SingleRowTable<NameListRow>;
